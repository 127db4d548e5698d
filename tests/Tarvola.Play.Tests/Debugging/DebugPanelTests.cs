/*
 * Drives the debug panel as a developer would, by key, by tab and by the name of a control, and
 * checks the effect in the account, the menus, a race or the log. Playtest.Run gives each test a
 * game, with the Developer setup in all but the first. F1 opens the panel before an option is
 * chosen. Effects that depend on the server are awaited with WaitUntil, while local switches are
 * checked at once or after a few frames.
 */
using Tarvola.Contracts.Accounts;
using Tarvola.Engine.Collision;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Drawing.Shadows;
using Tarvola.Engine.Input;
using Tarvola.Engine.Particles;
using Tarvola.Engine.Storage;
using Tarvola.Engine.Ui.Widgets;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.GameData;
using Tarvola.Game.Account.Launch;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Debug.Authoring;
using Tarvola.Game.Debug.Options;
using Tarvola.Game.Debug.Statistics;
using Tarvola.Game.Kart.Ai;
using Tarvola.Game.Net.Matching;
using Tarvola.Game.Presentation.Characters;
using Tarvola.Game.Presentation.Characters.Building;
using Tarvola.Game.Presentation.KartLooks;
using Tarvola.Game.Presentation.Scenery.Skies;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Ui.Hud;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Tutorials;
using Tarvola.Game.Weapons.Arsenal;
using Tarvola.Harness;
using Tarvola.Harness.Racing;

namespace Tarvola.Play.Tests.Debugging;

public sealed class DebugPanelTests
{
    /// <summary>
    /// The Debug launch option is what brings the panel into being; the first test runs without it
    /// and finds none.
    /// </summary>
    private static PlayerSetup Developer => new() { Launch = new LaunchOptions { Debug = true } };

    [Fact]
    public void WithoutTheOptionNothingOfItExists() => Playtest.Run(game =>
    {
        game.Tap(Key.F1);
        // Inactive objects are included, so a console that is merely hidden would fail this too.
        Assert.Empty(World.FindAll<RuntimeConsole>(includeInactive: true));
        Assert.Null(Stats.Current);
        Assert.False(DebugLines.IsEnabled);
    });

    [Fact]
    public void TheShortcutsChangeTheAccount() => Playtest.Run(Developer, game =>
    {
        // The chests are cleared on the server, so the client has to log in again to see it. The
        // check of the timed chest below needs an account that starts without any.
        game.Stage.Server.Backend.Edit(User.Me.Id, account => account.Chests.Clear());
        game.Call(done => Backend.Instance.Login(done));
        game.Tap(Key.F1);

        // Read before the choice, so that the wait can tell a new balance from the old one. Perks
        // and trophies are handled the same way.
        int coins = Coins();
        game.Choose("GetCurrency");
        game.WaitUntil(() => Coins() > coins);
        game.Choose("GetCars");
        game.WaitUntil(() => User.Me.Cars.TrueForAll(car => car.IsUnlocked));
        // The goal is each skin in the shared data, so the wait ends only when the owned total
        // equals that sum.
        int skins = Shared.Instance.sharedData.Cars.Sum(car => car.Skins.Count);
        game.Choose("GetAllSkins");
        game.WaitUntil(() => User.Me.Cars.Sum(car => car.Skins.Count) == skins);
        int perks = User.Me.Cars.Sum(car => car.Perks.Sum(perk => perk.Count));
        game.Choose("GetNextPerk");
        game.WaitUntil(() => User.Me.Cars.Sum(car => car.Perks.Sum(perk => perk.Count)) > perks);

        game.Choose("GetChestWithTimer");
        // The pattern matches a list of exactly one chest that is already opening.
        game.WaitUntil(() => User.Me.Chests is [{ State: ChestState.OPENING }]);
        for (int number = 1; number <= 4; number++)
        {
            game.Choose($"GetFtueChest{number}");
            game.Wait(1);
            // The newest chest is expected at the end of the list. In the second round that is
            // ftueLeagueChest2, still closed.
            Assert.Equal(($"ftueLeagueChest{number}", ChestState.CLOSED), (User.Me.Chests[^1].Name, User.Me.Chests[^1].State));
        }

        game.Choose("UnlockAllCareerCups");
        Assert.Equal(1, Prefs.GetInt("DEBUG_UNLOCK_ALL_CUPS", 0));
        int trophies = User.Me.SkillRating;
        game.Choose("SimulateMatchmakingWin");
        game.WaitUntil(() => User.Me.SkillRating > trophies);

        // Single throws unless there is exactly one balance of that name.
        static int Coins() => User.Me.Balances.Single(balance => balance.Name == "coins").Amount;
    });

    [Fact]
    public void TheModelSwitchesAndTheTutorialReachTheirOwners() => Playtest.Run(Developer, game =>
    {
        // Each state is reduced to a bool, so that one comparison can show that all four were
        // reversed. The order here does not have to follow the order of the options.
        static bool[] Choices() =>
        [
            SkyboxController.Instance.skyboxType == SkyboxType.Skybox,
            CharacterBuilder.Instance.useNewCharacter,
            CharacterBuilder.Instance.forceDefaultCharacter,
            MenuTutorialController.IsTutorial,
        ];
        // Must be read before the options are chosen, as Choices reads the live state on each
        // call.
        bool[] before = Choices();
        game.Tap(Key.F1);
        Array.ForEach(["ToggleSkyboxType", "ToggleCharacterModel", "ToggleForceDefaultCharacter", "NextTutorial"], game.Choose);
        Assert.Equal(before.Select(choice => !choice), Choices());
    });

    [Fact]
    public void FiveWinsAndTheirChestsAlternate() => Playtest.Run(Developer, game =>
    {
        var answered = new List<string>();
        // Notes one word for each successful response to a win or a chest opening, in order of
        // arrival. Failed and unrelated requests leave no trace in the list.
        Backend.OnResponse += (isSuccess, url, _) => answered.AddRange(
            from word in (string[])["/win/", "/chest/open/"] where isSuccess && url.Contains(word) select word);
        game.Stage.Server.Backend.Edit(User.Me.Id, account => account.Chests.Clear());
        game.Click("F1");
        game.Click("TabBackend");
        game.WaitForText("\"XP\"");

        game.Click("simulate matchmaking win and open chest x 5");
        // The first success has to be seen before the end is awaited. Otherwise the next condition
        // could already hold before the first request had shown anything.
        game.WaitForText("Ok! (");
        game.WaitUntil(() => !game.Sees("Ok! (") && !game.Sees("Loading..."));

        // Ten entries: a win, then an opening, five times over. Two wins in a row would fail even
        // if the totals were right.
        Assert.Equal(Enumerable.Repeat<string[]>(["/win/", "/chest/open/"], 5).SelectMany(pair => pair), answered);
    });

    [Fact]
    public void TheBackendPanelReportsAFailureAndFreezesUntilTheServerIsBack() => Playtest.Run(Developer, game =>
    {
        game.Tap(Key.F1);
        game.Click("TabBackend");
        // Stopped before the click, so that the request has no server to answer it.
        game.Stage.Server.Stop();
        game.Click("Give test chest");
        game.WaitForText("Error: ");
        var panel = World.Find<BackendTestsController>()!;
        panel.OnToggleButton();
        game.Wait(1);
        // The toggle has no visible effect while the server is away.
        Assert.True(panel.Root.IsActive);

        game.Stage.Server.Start();
        // No second toggle is made: the panel closes by itself once the server is back.
        game.WaitUntil(() => !panel.Root.IsActive);
    });

    [Fact]
    public void AFailedConnectionCanBeStagedDuringASearch() => Playtest.Run(Developer, game =>
    {
        (Stats.Instance.IsInfoActive, Stats.Instance.IsLogActive) = (true, true);
        game.Open(MenuIds.Matchmaking);
        // The connection must exist before its failure is staged.
        game.WaitUntil(() => MatchmakingHelper.Instance.IsConnected);
        game.Click("Fail connection");
        game.WaitForText("Could not connect");
        Assert.Contains("GameHelper Connection Failed Tcp", Stats.Instance.log.Text);
    });

    [Fact]
    public void TheOverlayFollowsAnOnlineRace() => Playtest.Run(Developer, game =>
    {
        game.Tap(Key.F1);
        game.Choose("ToggleInfo");
        game.Choose("ToggleLog");
        // The second press closes the panel again; the overlay stays and is read during the race.
        game.Tap(Key.F1);
        game.WaitForText("OFFLINE");

        game.Open(MenuIds.Matchmaking);
        game.TakeTheGrid(timeout: 60);
        game.WaitForRace(RaceState.RACE);
        game.Wait(3);

        // Frames of no length must not count as infinitely fast.
        Clock.Scale = 0f;
        game.Frames(3);
        Clock.Scale = 1f;
        game.Frames(5);
        // Data out must start with a digit from 1 to 9, so a rate of zero fails, and the figure in
        // brackets after Queue must be below 1. The frame rate has to read 60 in spite of the
        // frames of no length just before.
        Assert.Matches(
            @"^FPS: 60 Ping: \d+ Master: True Data in: .+ pak/s\) Data out: [1-9][\d.]+ kB/s .* Queue: \d+ \(0\.\d\d\) Time: ",
            Stats.Instance.info.Text);
        Assert.Equal(1, game.Log.Count("\tStartTime: "));

        game.Click("Disconnect");
        game.WaitForText("OFFLINE");
        Assert.Matches("<color=red>[\\d.]+\tGameHelper Disconnected</color>", Stats.Instance.log.Text);
    });

    [Fact]
    public void EachRaceOptionChangesWhatItNamesAndChangesItBack() => Playtest.Run(Developer, game =>
    {
        var race = new RaceRun(game, new RacePlan("City_Speedway"));
        game.WaitForRace(RaceState.RACE);
        game.Wait(2);
        game.Tap(Key.F1);
        // Tells for each option whether its subject is on. The collider entry is reversed: an
        // object named BigBox exists while the colliders are off, so its absence counts as on.
        Dictionary<string, Func<bool>> isOn = new()
        {
            ["ToggleUI"] = () => UIController.Instance.parentGroup.Alpha > 0.5f,
            ["ToggleNametags"] = IsAnyRunning<PlayerNameController>,
            ["ToggleSkybox"] = IsAnyRunning<SkyboxHandler>,
            ["ToggleShadows"] = () => IsAnyRunning<SimpleKartShadowController>() || IsAnyRunning<ShadowReceiver>(),
            ["ToggleCharacters"] = IsAnyRunning<KartCharacterController>,
            ["ToggleKartSounds"] = IsAnyRunning<KartSoundController>,
            ["ToggleWheelEffects"] = IsAnyRunning<WheelEffects2>,
            ["TogleColliders"] = () => World.FindByName("BigBox") is null,
            ["ToggleMinimap"] = IsAnyRunning<MinimapController>,
        };
        foreach (var (option, isShown) in isOn)
        {
            // The first press must turn the subject off and the second must bring it back, so each
            // one has to be on when its turn comes. This also leaves the race unchanged for the
            // next option.
            foreach (bool expected in (bool[])[false, true])
            {
                game.Choose(option);
                game.Frames(10);
                Assert.True(isShown() == expected, $"{option} should now be {expected}");
            }
        }

        SceneObject tinted = World.FindByName("Mesh Combine Root")!.RequireInChildren<MeshRenderer>().Owner;
        // A transparent material is put in place first, so that the switch to the opaque shader
        // has something to change.
        tinted.Require<MeshRenderer>().Material = new Material(Shaders.LitTransparent);
        game.Choose("SwitchTransparentMaterials");
        Assert.Equal(Shaders.Lit, tinted.Require<MeshRenderer>().Material.Shader);
        game.Choose("DisableParticles");
        Assert.Null(race.PlayerKart.GetInChildren<ParticleEmitter>());

        // A race that was left with its colliders off must not turn the first press of the next one round.
        game.Choose("TogleColliders");
        _ = new RaceRun(game, new RacePlan("City_Speedway"));
        game.Choose("TogleColliders");
        Assert.NotNull(World.FindByName("BigBox"));
        // The table above left the sounds on, so a single press in the new race must silence them.
        game.Choose("ToggleKartSounds");
        Assert.False(IsAnyRunning<KartSoundController>());
    });

    [Fact]
    public void ARaceSurvivesEverySwitchAndViewAndBecomesAFlight() => Playtest.Run(Developer, game =>
    {
        _ = new RaceRun(game, new RacePlan("Canyon_Mine"));
        game.WaitForRace(RaceState.RACE);
        game.Tap(Key.F1);
        game.Click("TabViews");
        game.Choose("Racing Line");
        Assert.True(GizmoDrawer.Instance.Shown.HasFlag(GizmoKinds.RacingLine));
        // The complement of None sets each bit, so two frames are drawn with all kinds of gizmo at
        // once.
        GizmoDrawer.Instance.Shown = ~GizmoKinds.None;
        game.Frames(2);
        GizmoDrawer.Instance.Shown = GizmoKinds.None;

        game.Click("TabSwitches");
        // Each button of the tab is pressed once, so a new switch is covered without a change
        // here.
        foreach (UiButton button in World.Find<GamePerformanceDebug>()!.GetAllInChildren<UiButton>())
        {
            game.Choose(button.Owner.Name);
        }

        game.Wait(1);
        // The second name is looked up only if the first is not found, so null means that both are
        // gone.
        Assert.Null(World.FindByName("HUDRoot") ?? World.FindByName("Props"));
        // The drivers may still exist; what counts is that none of them is steering.
        Assert.DoesNotContain(World.FindAll<KartAIController>(), driver => driver.IsAIActive());
        Assert.False(IsAnyRunning<WeaponController>() || IsAnyRunning<CarShadowController>() || IsAnyRunning<SphereCollider>());

        game.Click("TabViews");
        game.Choose("Debug flight");
        game.Tap(Key.F1);
        game.WaitUntil(() => World.FindByName("DebugCamera") is not null);
        game.Wait(2);
        game.Click("DebugCanvas/HUD_EXIT");
        game.WaitForScene(LevelManager.MainmenuScene);
    });

    /// <summary>
    /// False both when no such component is found and when those found are stopped, so an option
    /// may remove its subject or merely halt it.
    /// </summary>
    private static bool IsAnyRunning<T>()
        where T : Component => World.FindAll<T>().Exists(component => component.IsRunning);
}
