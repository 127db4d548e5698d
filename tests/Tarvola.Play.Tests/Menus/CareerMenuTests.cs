/*
 * Plays through the career, single race and time trial menus and checks what they unlock, show and
 * remember. WithMedals stores career results in the preferences that a game starts with, and
 * OpenCups leads to the cup list. From there the tests click cups and levels, and some drive a
 * race to its end to see the result return to the menu. Several change LevelManager's cups first,
 * which must happen before the menu that draws them is opened.
 */
using Newtonsoft.Json;
using Tarvola.Content.Items;
using Tarvola.Contracts.Accounts;
using Tarvola.Engine.Text;
using Tarvola.Engine.Ui.Pointing;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Progression.Careers;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Ui.CareerMenus;
using Tarvola.Game.Ui.Home;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Tutorials;
using Tarvola.Harness;
using Tarvola.Play.Tests.Garage;

namespace Tarvola.Play.Tests.Menus;

public sealed class CareerMenuTests
{
    /// <summary>
    /// The first level has all three medals, so the second is open while the third is still closed.
    /// Winning the second must open the third and give one chest.
    /// </summary>
    [Fact]
    public void AWonLevelOpensTheNextOneAndAChestThatIsClaimedOnce() => Playtest.Run(WithMedals(0, 0b111), game =>
    {
        OpenCups(game);
        game.Click("Cup2");
        Assert.True(game.Sees("Finish previous cup"));
        game.Wait(3.5);
        game.Click("Cup1");
        game.WaitForText("SEA BREEZE");
        game.Click("Level01");
        Assert.True(game.Sees("OPENING DAY"));
        game.Click("Level02");
        Assert.False(game.CanClick("Level03") || game.CanClick("ClaimReward"));

        game.Click("BUTTON_START");
        game.LoadBy(() => game.Click("GARAGE_START"));
        game.SkipToStart();
        game.DriveToEnd();
        game.LeaveThroughResults();

        game.WaitUntil(() => game.CanClick("Level03"));
        Assert.Equal(1, CareerUIIndicator.GetClaimableCareerChestCount());
        game.Click("ClaimReward");
        game.Click("Rewards/BUTTON_CLAIM");
        game.WaitUntil(() => game.CanClick("Level03"));
        Assert.False(game.CanClick("ClaimReward"));
        // Both the button and the count must be gone after the claim, so the chest cannot be taken
        // or announced twice.
        Assert.Equal(0, CareerUIIndicator.GetClaimableCareerChestCount());
    });

    /// <summary>
    /// The seven levels hold 2, then five times 1, and then the seventh's medals. With 0b001 that
    /// makes 8 of 9 and the lock stays; with 0b011 it makes 9 and Level08 opens.
    /// </summary>
    [Theory]
    [InlineData(0b001, "8 / 9", "Level07")]
    [InlineData(0b011, null, "Level08")]
    public void TheLastLevelLiesBehindALockThatCountsMedals(int seventh, string? count, string opensOn) =>
        Playtest.Run(WithMedals(0, 0b011, 1, 1, 1, 1, 1, seventh), game =>
        {
            OpenCups(game);
            game.Click("Cup1");
            game.WaitUntil(() => game.CanClick(opensOn));
            Assert.Equal(count is null, game.CanClick("Level08"));
            // Without an expected count the text " / " must be absent, so an open lock shows no
            // medal count.
            Assert.Equal(count is not null, game.Sees(count ?? " / "));
        });

    [Fact]
    public void ARefusedClaimOpensNoChestAndACircularMapIsDrawnOnce() => Playtest.Run(WithMedals(0, 1, 1, 1, 1), game =>
    {
        var nodes = LevelManager.Instance.CareerCups[0].nodeDatas;
        // Gives the reward nodes an unknown chest, so that the claim is refused.
        nodes.FindAll(node => node.type == NodeType.REWARD).ForEach(node => node.rewardID = "noSuchChest");
        int child = nodes[0].childNodeIndices[0];
        // Makes a node its own child. Drawing the map by following children would never end unless
        // visited nodes are skipped, and eight buttons show that no level was drawn twice.
        nodes[child].childNodeIndices.Add(child);
        OpenCups(game);
        Assert.Equal(4, World.Find<CareerCupMenuController>()!.scrollView.SnapCount);
        game.ClickInto("Cup1", MenuIds.CareerLevels);
        Assert.Equal(8, World.FindAll<CareerButtonHelper>().Count);

        World.FindAll<CareerRewardButtonHelper>().First(node => node.currentState == CareerChestVisualState.CLAIMABLE).TryClaimReward();
        game.WaitForText("Claiming OneTimeChest failed!");
        Assert.Equal(MenuIds.CareerLevels, MenuStateController.Instance.currentMenuState);
    });

    [Fact]
    public void FourWonLevelsEndTheTrainingAndTheCupIsNoLongerNew() => Playtest.Run(WithMedals(0, 1, 1, 1, 1), game =>
    {
        var badge = new CareerUIIndicator
        {
            displayRoot = new SceneObject("Badge"),
            newCupsText = new UiText(),
            showCareerChestAmountInsteadOfNewCupsAmount = false,
        };
        // Opens all cups but the secret ones, which get a number of trophies out of reach. The
        // badge then counts three, without the cup that has medals.
        LevelManager.Instance.CareerCups.ForEach(cup => cup.requiredTrophies = cup.secret ? int.MaxValue : 0);
        World.Spawn(new SceneObject("Indicator").With(badge));
        game.Wait(0.3);

        Assert.Equal("3", badge.newCupsText.Text);
        Assert.True(MenuTutorialController.Instance.IsTrainingCompleted());
    });

    [Fact]
    public void AMatchmadeLevelCountsForTheCareer() => Playtest.Run(WithMedals(2, 1, 1, 1, 1), game =>
    {
        // The cup is chosen in code, so it must be set before the level menu opens, as no click on
        // a cup does it here.
        LevelManager.selectedCup = LevelManager.Instance.CareerCups[2];
        MenuStateController.Instance.OpenMenu(MenuIds.CareerLevels);
        game.Click("BUTTON_START");
        game.Click("GARAGE_START");
        // Finding opponents and loading the race comes before the start, hence the long timeout.
        game.WaitUntil(() => RaceController.Current is { HasStarted: true }, timeout: 120);
        Assert.Equal(GameType.MULTIPLAYER, GameManager.gameType);
        game.DriveToEnd();
        // Tracks count from zero, and tracks 0 to 3 already have medals. Track 4 is the fifth
        // level, the one being raced, and its first goal must now be met.
        game.WaitUntil(() => RaceGoalManager.Instance.GetGoalStates(2, 4)[0]);
    });

    [Fact]
    public void TheChosenRulesShapeASingleRaceAndTheMenuReturnsToThem() => Playtest.Run(game =>
    {
        game.Click("TabTAB_RACE");
        game.Click(MenuIds.SingleRace);
        game.Click("Items/Next");
        game.Click("Laps/Slider");
        game.Click("Bots/Slider");
        // The slider click does not fix an exact number, so the chosen laps are read back here and
        // compared with the race itself.
        int laps = SinglePlayerMenuController.settings!.lapCount;
        game.Click("BUTTON_START");
        game.LoadBy(() => game.Click("GARAGE_START"));

        Assert.InRange(laps, 5, 6);
        Assert.Equal((laps, 5), (RaceSteps.Race.lapCount, GameHelper.Instance.Karts.Count));
        // Compares the reference: after one step forward, the settings must hold the second mode's
        // own list.
        Assert.Same(ItemCatalog.Modes[1].itemList, SinglePlayerMenuController.settings.itemDrops);
        game.SkipToStart();
        game.Click("HudExit");
        game.WaitForText("Lap Count");
    });

    [Fact]
    public void ATimeTrialListsThreeRecordsOrSaysThatThereAreNone() => Playtest.Run(game =>
    {
        game.Click("TabTAB_RACE");
        game.Click(MenuIds.TimeTrial);
        game.WaitUntil(() => UiProbe.FindAll("Entry").Count() == 3);
        Assert.True(game.Sees("00:00.00"));

        // With the server gone no records can be fetched for the newly chosen track. The three
        // entries of the previous one must disappear and not stay under the wrong name.
        game.Stage.Server.Stop();
        game.Click("CurrentTrack");
        game.Click("Frost_Peak");
        game.WaitForText(Terms.Get("TIME_TRIAL_NO_RECORDS"));
        Assert.Empty(UiProbe.FindAll("Entry"));
    });

    /// <summary>
    /// Builds a setup whose stored career has one result per number, with its position as the
    /// track. WithMedals(0, 0b011, 1) gives track 0 of cup 0 two medals and track 1 one. Tracks
    /// that are not listed have no result.
    /// </summary>
    private static PlayerSetup WithMedals(int cup, params int[] levels) => new()
    {
        Preferences =
        {
            [CareerCache.PreferenceKey] = JsonConvert.SerializeObject(
                levels.Select((bits, level) => new CareerReward { CupId = cup, TrackId = level, RewardBits = bits })),
        },
    };

    private static void OpenCups(GameDriver game)
    {
        game.Click("TabTAB_RACE");
        game.Click(MenuIds.Career);
    }
}
