/*
 * Plays the first career cup through the client's own screens: one test is the guided path of a
 * newcomer, the other drives single levels with the novice key style. Race is the shared core: it
 * drives until the race state is FINISHED and returns the tutorial ids raised on the way, and
 * RaceAndReturn adds the walk back through the results. Follow handles the menu side and checks
 * the pointed-at steps one by one. The stages of the long test build on each other, because
 * account and tutorial progress carry over from one race to the next.
 */
using Tarvola.Content.Tutorials;
using Tarvola.Engine.Input;
using Tarvola.Engine.Text;
using Tarvola.Engine.Ui.Pointing;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Kart.Driving;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Progression.Careers;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Ui.Tutorials;
using Tarvola.Game.Weapons.Arsenal;
using Tarvola.Harness;
using Tarvola.Harness.Racing;

namespace Tarvola.Play.Tests.Progression;

/// <summary>A new player's first quarter of an hour, with nothing but keys and clicks.</summary>
public sealed class FirstTimeCupTests
{
    /// <summary>
    /// Expected as the only selected perk of KART_SPORT once the first reachable control has been
    /// clicked, so the test also depends on which control the probe lists first.
    /// </summary>
    private const string Perk = "SPORT_BATTERY_SPEED";

    /// <summary>
    /// Runs at a 16:9 and a 4:3 size, because pointer clicks are aimed at screen positions and the
    /// layout has to keep their targets reachable in both.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void ANewPlayerIsLedFromTheFirstRaceIntoTheLeague(int width, int height) =>
        Playtest.Run(PlayerSetup.NewPlayer with { Width = width, Height = height }, game =>
        {
            // The whole list is compared in order, so a missing, repeated or additional lesson in
            // this race fails here.
            Assert.Equal(["STEERING", "WEAPON", RaceLessons.Drift], Race(game));
            Assert.False(RaceSteps.OwnKart.RequireInChildren<WeaponController>().HasWeapon(), "Space should have used the last item.");
            game.Click("Continue");
            game.WaitForText("Enter your Driver Name");
            game.Wait(0.5);
            game.Type("Zed");
            game.Tap(Key.Enter);
            game.Click("ResultsContinue");
            game.WaitForText(Terms.Get("POPUP_TITLE_CONSENT"));
            game.Wait(1);
            game.Tap(Key.Escape);
            Assert.Equal("Zed", User.Me.Username);

            // LeagueChest stands twice because Follow takes one entry per pointer step: after the
            // first click the same id has to come up again.
            Follow(game, TutorialSteps.LeagueChest, TutorialSteps.LeagueChest, TutorialSteps.ChestClaim, TutorialSteps.Garage);
            Follow(game, TutorialSteps.Upgrade, TutorialSteps.Engine);
            game.Click("BuyUpgrade");
            Follow(game, TutorialSteps.Equip);
            game.Wait(0.5);
            game.ClickAt(UiProbe.CenterOf(UiProbe.ReachableControls().First().Owner));
            Follow(game, TutorialSteps.Back);
            Assert.Equal(Perk, Assert.Single(User.Me.GetSelectedPerks("KART_SPORT")).Name);
            game.Click("TabTAB_RANKED");
            Follow(game, TutorialSteps.LeagueStart);

            Assert.Equal(["STARTBOOST"], RaceAndReturn(game));
            Follow(game, TutorialSteps.LeagueChest, TutorialSteps.LeagueStart);

            Assert.Equal(["LIGHTNING"], RaceAndReturn(game));
            Follow(game, TutorialSteps.LeagueChest, TutorialSteps.ChestClaim, TutorialSteps.Garage, TutorialSteps.Customization);
            game.Click("TUTORIAL_GOT_IT");
            game.Click("BACK");
            game.Click("TabTAB_RANKED");
            Follow(game, TutorialSteps.LeagueChest, TutorialSteps.LeagueStart);

            Assert.Empty(RaceAndReturn(game));
            Follow(game, TutorialSteps.LeagueChest);
            game.Click("Rewards/BUTTON_CLAIM");
            Follow(game, TutorialSteps.LeagueChest);
            game.WaitUntil(() => game.CanClick("HOME_QUESTS"));
            Assert.True(FtueCupController.Instance.IsFtueCupFinished());
            Assert.Equal(100, User.Me.SkillRating);
            // A missing target leaves a line in the log, which would go unnoticed if the later
            // clicks still succeeded.
            Assert.Equal(0, game.Log.Count("can't find TutorialUITarget"));
        });

    /// <summary>
    /// Indices into the first-time cup's careerLevelDefs, one run for each; a level beyond index 3
    /// is not raced until its index is added here.
    /// </summary>
    public static TheoryData<int> Levels => [0, 1, 2, 3];

    /// <summary>The cup's races cannot be left, so a player who only taps the arrow keys late must still get through each.</summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void ANoviceWhoNeverDriftsFinishesInTheTopThree(int levelIndex) => Playtest.Run(game =>
    {
        // The inner assignment runs first and selects the cup, then its level goes to
        // GameManager.careerLevel and to the local. Both statics are set before the track is
        // loaded.
        var level = GameManager.careerLevel = (LevelManager.selectedCup = FtueCupController.Instance.GetFtueCup()).careerLevelDefs[levelIndex];
        game.Load(GameType.CAREER, level.trackID);
        var kart = RaceSteps.OwnKart.Owner;
        var settings = kart.RequireInChildren<KartPhysicsSettings>();
        // Zeroes the upgrades first and calls SetStats after; the other way round, the novice
        // would race with stats set before the change.
        settings.kartUpgradeDef!.upgrades.ForEach(upgrade => upgrade.t = 0);
        settings.SetStats();

        Race(game, new KeyDriver(kart, KeyStyle.Novice));

        // Placement counts from 0, so a winner's 0 becomes place 1 and the range below accepts
        // placements 0, 1 and 2.
        int place = GameHelper.Instance.GetRoom().GetPlacement(GameHelper.Instance.GetPlayer()) + 1;
        Console.WriteLine($"{level.friendlyName}: place {place}, {RaceGoalManager.Instance.MeasureRace()}");
        Assert.True(RaceSteps.OwnKart.playerResult.finished && RaceGoalManager.Instance.IsRaceGoalMet(), level.friendlyName);
        Assert.InRange(place, 1, 3);

        // A hit can set the kart sliding into a drift of its own; the novice never earns a boost from one.
        Assert.Empty(kart.RequireInChildren<KartBoostController>().driftBoosts);
    });

    /// <summary>Clicks where the hand points, after finding that Escape and the other buttons do nothing.</summary>
    private static void Follow(GameDriver game, params string[] steps)
    {
        foreach (string step in steps)
        {
            // The id is read only after Escape and half a second, which shows that the step
            // survived the key, and exactly one control may be reachable before the pointer is
            // clicked.
            game.WaitUntil(() => MenuTutorialController.IsTutorial, what: "the step " + step);
            game.Tap(Key.Escape);
            game.Wait(0.5);
            Assert.Equal(step, MenuTutorialController.Instance.currentTutorialID);
            Assert.Single(UiProbe.ReachableControls());
            game.ClickAt(UiProbe.CenterOf(UiProbe.Find("MenuTutorial/Pointer")!));
            // There is no wait here, so the click itself must end the step. For a repeated id,
            // this also means the next pass waits for a fresh opening.
            Assert.False(MenuTutorialController.IsTutorial);
        }
    }

    /// <summary>
    /// Serves the later races; the first one is left by hand, because the name and consent prompts
    /// come up among its results.
    /// </summary>
    private static List<string> RaceAndReturn(GameDriver game)
    {
        var lessons = Race(game);
        game.LeaveThroughResults();
        return lessons;
    }

    /// <summary>Drives the coming race to its end, and tells which tutorials stopped it.</summary>
    private static List<string> Race(GameDriver game, KeyDriver? driver = null)
    {
        List<string> lessons = [];
        // Subscribed before the wait for the kart, so that a lesson raised as soon as the race
        // begins is recorded too.
        TutorialHelper.OnGameTutorialOpened += lessons.Add;
        game.WaitUntil(() => RaceController.Current is not null && GameHelper.Instance.GetPlayer().Kart.IsAlive());
        // The default driver needs the own kart, so it can be built only after the wait above.
        driver ??= new KeyDriver(RaceSteps.OwnKart.Owner);
        while (RaceSteps.Race.raceState != RaceState.FINISHED)
        {
            // The wait condition does the driving: each check calls Drive, which steers and then
            // reports whether to stop, either for a clock scale of 0 or for the finish.
            game.WaitUntil(() => Drive(driver), timeout: 240);
            driver.LetGo();
            if (Clock.Scale == 0)
            {
                // The button must not react at first; only once it does is Enter pressed, and the
                // clock has to run again before the loop drives on.
                Assert.False(game.CanClick("TutorialOk"));
                game.WaitUntil(() => game.CanClick("TutorialOk"));
                game.Tap(Key.Enter);
                game.WaitUntil(() => Clock.Scale == 1);
                Assert.False(game.CanClick("HudExit"));
            }
        }

        // The event is static, so without this the list already returned would go on growing
        // during later races.
        TutorialHelper.OnGameTutorialOpened -= lessons.Add;
        return lessons;
    }

    private static bool Drive(KeyDriver driver)
    {
        driver.Drive();
        return Clock.Scale == 0 || RaceSteps.Race.raceState == RaceState.FINISHED;
    }
}
