/*
 * Runs whole races from the menu and back, for single races, time trials and ranked play. Start
 * takes a mode's screen through the garage to the start of the race, and StartRanked goes there
 * from the home screen. The tests then read the HUD through UIController.Instance, let the AI or
 * the harness finish the driving, and leave through the results or the podium. Last they check the
 * menu they land on and the score or trophies that the race left behind.
 */
using Tarvola.Engine.Ui.Pointing;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Net.Http;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Ui.Home;
using Tarvola.Game.Ui.Hud;
using Tarvola.Game.Ui.Menus;
using Tarvola.Harness;
using Tarvola.Play.Tests.Garage;
using static Tarvola.Harness.RaceSteps;

namespace Tarvola.Play.Tests.Menus;

/// <summary>From a mode's screen through its race, with the HUD that goes with it, and back to the menu.</summary>
public sealed class RaceRoundTripTests
{
    private static UIController Hud => UIController.Instance;

    [Fact]
    public void ASingleRaceHasTagsAMapAFinalLapBannerAndAFadingPosition() => Playtest.Run(game =>
    {
        game.Open(MenuIds.SingleRace);
        var rules = World.Find<SinglePlayerMenuController>()!;
        (rules.lapCountSlider.slider.Value, rules.botCountSlider.slider.Value) = (2, 3);
        Start(game);
        // Three bots and the player make four karts, but only three of them carry a name tag.
        Assert.Equal((4, 3), (GameHelper.Instance.Karts.Count, World.FindAll<PlayerNameController>().Count));
        Assert.True(Hud.normalRoot.IsActive && Hud.batteryIndicator.Owner.IsActive && !Hud.timerRoot.IsActive);

        var map = World.Find<MinimapController>()!.minimapRoot.Owner;
        // Taken before the kart moves. The map has to turn by more than 60 degrees from here,
        // which shows that it follows the driving.
        var heading = map.LocalRotation;
        game.HandOverToAi();
        game.WaitUntil(() => Quat.Angle(heading, map.LocalRotation) > 60);
        game.WaitUntil(() => Hud.finalLapIndicator.IsActive, timeout: 90);
        game.WaitUntil(() => Hud.placementGroup.Alpha < 1, timeout: 90);
        // Read as soon as the position display is less than opaque, so it pins where the fade
        // begins: 140 to 150 before the goal.
        Assert.InRange(OwnKart.GetDistanceToGoal(), 140, 150);
        game.DriveToEnd();
        game.LeaveThroughResults();
        game.WaitForMenu(MenuIds.SingleRace);
    });

    [Fact]
    public void ATimeTrialHasAClockAndLeavesAPersonalBest() => Playtest.Run(game =>
    {
        game.Open(MenuIds.TimeTrial);
        Start(game);
        Assert.True(Hud.timerRoot.IsActive && !Hud.normalRoot.IsActive);
        game.DriveToEnd();
        game.LeaveThroughResults();
        game.WaitForMenu(MenuIds.TimeTrial);

        // The range only rules out a missing or absurd time. The next check ties the stored score
        // to the text on the mode's screen.
        Assert.InRange(User.Me.GetHighscore(Track), 60, 200);
        Assert.True(game.Sees(NetUtils.HumanTime(User.Me.GetHighscore(Track))));
        game.WaitUntil(() => UiProbe.FindAll("Entry").Count() == 3);
    });

    [Fact]
    public void ARankedRaceCannotBeLeftAndCountsDownForTheLast() => Playtest.Run(game =>
    {
        StartRanked(game);
        Assert.True(Hud.onlineStatus.connectionIndicator.Owner.IsActive && !Hud.exitButton.IsActive);
        game.WaitForText("Race ends in 7.5 sec", OnlinePlay.RaceTimeout);
    });

    /// <summary>
    /// A win from 250 stays within the league, so the trophies fly into the card. A win from 340
    /// reaches the next league, whose screen has to be left before the home screen appears.
    /// </summary>
    [Theory]
    [InlineData(250, false)]
    [InlineData(340, true)]
    public void ARankedWinFliesIntoTheCardOrOpensTheNewLeague(int trophies, bool isPromoted) =>
        Playtest.Run(new PlayerSetup { Trophies = trophies }, game =>
        {
            StartRanked(game);
            // The extra speed is there to bring the win, since the trophy count must have risen by
            // the end.
            game.HandOverToAi(speed: 1.3f);
            game.LeaveThePodium();
            if (isPromoted)
            {
                game.ClickInto("LEAGUE_UP_CONTINUE", MenuIds.Multiplayer);
            }
            else
            {
                game.WaitUntil(() => UiProbe.Find("FlyingTrophy") is not null);
            }

            // Gives the card time to count up to the rating it is compared with.
            game.Wait(2);
            Assert.True(User.Me.SkillRating > trophies);
            Assert.Equal($"{User.Me.SkillRating}", MultiplayerMenuController.Instance.profileItem.Rank.Text);
        });

    private static void Start(GameDriver game)
    {
        game.Click("BUTTON_START");
        // The click that sets off the load is handed to LoadBy, so that SkipToStart acts on the
        // loaded race and not on the garage.
        game.LoadBy(() => game.Click("GARAGE_START"));
        game.SkipToStart();
    }

    private static void StartRanked(GameDriver game)
    {
        game.Click("HOME_RACE");
        // Returns only once the race is running, so callers can read the HUD or hand over the kart
        // at once.
        game.WaitForRace(RaceState.RACE);
    }
}
