/*
 * Follows quests from progress to claim, replacement and refill, and checks which races and hits
 * count towards them. Slots gives the tests the manager's active quests, so they can plant a quest
 * or some progress before acting; a null there is an empty slot. Most tests then work through the
 * popup, a race, the backend or the stage's clock. The last one builds a QuestRace by hand and
 * asks it directly what it is worth to each quest.
 */
using Tarvola.Contracts.Economy;
using Tarvola.Contracts.WeaponDraws;
using Tarvola.Engine.Storage;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Progression.Quests;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Results;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Popups;
using Tarvola.Game.Weapons.Hits;
using Tarvola.Harness;

namespace Tarvola.Play.Tests.Progression;

public sealed class QuestTests
{
    /// <summary>
    /// Read through the singleton at each use, so after a restart it shows the new client's slots.
    /// The tests rely on writes such as Slots[1] = quest reaching the manager.
    /// </summary>
    private static List<QuestDef?> Slots => QuestManager.Instance.activeQuestDefs;

    [Fact]
    public void AReplaceTimeThatIsNoTimeCountsAsNever() => Playtest.Run(game =>
    {
        // A word, the largest long and a negative number: each must leave the replacement
        // available, and none may throw.
        foreach (string stored in (string[])["yesterday", $"{long.MaxValue}", "-1"])
        {
            Prefs.SetString("ReplaceTime", stored);
            Assert.True(PopupManager.Instance.OpenPopup("QuestPopup").RequireInChildren<QuestMenuController>().GetReplaceAvailable());
        }
    });

    [Fact]
    public void ARankedRaceCompletesAQuestWhichIsClaimedAndLaterRefilled() => Playtest.Run(game =>
    {
        var quests = QuestManager.Instance.allQuests;
        // One step is given in advance, so that this single race brings the quest to the 2 / 2
        // awaited below.
        Slots[0]!.previousProgress = 1;
        // Quests with known ids are planted in slots 1 and 2 so that their progress can be worked
        // out from the race results.
        Slots[1] = quests.Find(quest => quest.questID == "drive");
        Slots[2] = quests.Find(quest => quest.questID == "beat");
        game.Open(MenuIds.Matchmaking);
        game.TakeTheGrid(timeout: 60);
        game.WaitForRace(RaceState.FINISHED);
        game.WaitForText("2 / 2");
        var results = ResultsController.SortedResults;
        Assert.InRange(Slots[1]!.previousProgress, 1000, 3000);
        // The progress is the number of drivers beaten: with 8 results and a Placement of 3, it is
        // 5.
        Assert.Equal(results.Count - results.Single(result => result.Player.IsMe).Placement, Slots[2]!.previousProgress);

        game.LeaveThePodium();
        game.Wait(3);
        PopupManager.Instance.OpenPopup(QuestMenuController.PopupName);
        game.Click("Quest0/Claim");
        game.Click("CHEST_OPEN/BUTTON_CLAIM");
        game.WaitForText("NEW QUEST IN");
        Assert.True(game.Sees("1 / 10"));
        Assert.Null(Slots[0]);

        // Must outlast the refill delay; the slot then holds a drawn quest and no longer a
        // starting one.
        game.Stage.Time.Advance(TimeSpan.FromMinutes(21));
        game.WaitUntil(() => !game.Sees("NEW QUEST IN"));
        Assert.False(Slots[0]!.isStartQuest);
    });

    [Fact]
    public void OnlyRankedRacesCount() => Playtest.Run(game =>
    {
        RaceSteps.LoadSingleRace(game, laps: 1, bots: 1);
        RaceSteps.SkipToStart(game);
        RaceSteps.SkipLap(game);
        game.WaitForRace(RaceState.FINISHED);
        // The quest in this slot advances in the ranked race above, so staying at 0 shows that a
        // single race adds nothing.
        Assert.Equal(0, Slots[0]!.previousProgress);
    });

    [Fact]
    public void AHitWithOnesOwnWeaponCountsButNotAHazardOrAnEarlierRace() => Playtest.Run(game =>
    {
        // The order matters: the mine leaves a total of 1, so the 0 after the axe shows both that
        // the axe does not count and that a new race starts the tally afresh.
        foreach (var (weapon, hits) in ((string, int)[])[(WeaponIds.Mine, 1), (WeaponIds.Axe, 0)])
        {
            RaceSteps.LoadSingleRace(game, laps: 1, bots: 1);
            RaceSteps.SkipToStart(game);
            game.Wait(3);
            OnlinePlay.OwnKart.RequireInChildren<DamageController>().ReceiveDamageThisClient(GameHelper.Instance.GetPlayer().ID, weapon);
            Assert.Equal(hits, QuestManager.Instance.playersHitTotal);
        }
    });

    [Fact]
    public void ThePrizeStallSurvivesBeingReopenedAtOnce() => Playtest.Run(game =>
    {
        game.Click("HOME_QUESTS");
        game.Wait(1);
        var stall = QuestDisplayController.Instance;
        // Close and Open follow each other with no frame between, so the reopening must win over a
        // closing that has only just begun.
        stall.Close();
        stall.Open();
        game.Wait(1);
        Assert.True(stall.displayRoot.IsActive);
    });

    [Fact]
    public void OneQuestADayIsReplacedAndTheSlotsSurviveARestart() => Playtest.OnStage(stage =>
    {
        var player = stage.Join(new PlayerSetup());
        string drawn = player.Ask(game =>
        {
            // A copy is taken because Clear below empties the manager's own list.
            var catalogue = QuestManager.Instance.allQuests.ToList();
            Slots[1]!.previousProgress = 3;
            PopupManager.Instance.OpenPopup(QuestMenuController.PopupName);

            // With nothing to draw from, the replacement must fail and leave slot 1 with its
            // progress of 3. It must not use up the day's replacement either, since the click on
            // Quest0 still has to work.
            QuestManager.Instance.allQuests.Clear();
            game.Click("Quest1/Replace");
            Assert.Equal(3, Slots[1]!.previousProgress);

            QuestManager.Instance.allQuests.AddRange(catalogue);
            game.Click("Quest0/Replace");
            game.Frames(2);
            Assert.False(Slots[0]!.isStartQuest || game.CanClick("Replace"));
            return Slots[0]!.questID;
        });
        player.Quit();

        stage.Join(new PlayerSetup()).Do(game =>
        {
            // Both must outlive the quit: the quest drawn into slot 0 and the progress kept in
            // slot 1.
            Assert.Equal((drawn, 3), (Slots[0]!.questID, Slots[1]!.previousProgress));
            PopupManager.Instance.OpenPopup(QuestMenuController.PopupName);
            game.Wait(0.5);
            // The day's replacement stays used after the restart too.
            Assert.False(game.CanClick("Replace"));
            game.Click("MachineA");
            game.WaitUntil(() => !game.Sees("3 / 5"));
            game.WaitForText("3 / 5", timeout: 2.2);
        });
    });

    [Fact]
    public void AQuestClaimedElsewhereGoesAtLoginAndTheMainQuestPaysCoinQuestsOnce() => Playtest.Run(game =>
    {
        Slots[2] = QuestManager.Instance.allQuests.Find(quest => quest.typeID == QuestTypes.EarnCoins);
        // A target far out of reach keeps the coin quest unfinished while the main quest pays out.
        Slots[2]!.targetProgress = 100_000;
        // Claimed straight from the backend and not through the popup, so slot 1 is emptied by the
        // Login below.
        game.Call(done => Backend.Instance.ClaimQuest(1, done));
        // Past the main quest's 10 by 4, which is why 4 / 10 is awaited after the claim.
        game.Stage.Server.Backend.Edit(User.Me.Id, account => account.QuestCounter = 14);
        game.Call(Backend.Instance.Login);
        Assert.Equal([true, false, true], Slots.Select(quest => quest is not null));
        // An emptied slot is stored as the text NULL, not as a missing key.
        Assert.Equal("NULL", Prefs.GetString("QUEST_1_ID", ""));

        // The part of the balance that the quest has not counted. With 500 coins and no progress
        // it is 500; a reward of 80 makes the balance 580 and the progress must be 80. Counting
        // the reward again at the second Login would break that equality.
        int surplus = User.Me.GetBalance(Currencies.Coins) - Slots[2]!.previousProgress;
        PopupManager.Instance.OpenPopup(QuestMenuController.PopupName);
        game.Click("MainQuest");
        game.Click("CHEST_OPEN/BUTTON_CLAIM");
        game.WaitForText("4 / 10");
        game.Call(Backend.Instance.Login);
        Assert.True(Slots[2]!.previousProgress > 0);
        Assert.Equal(User.Me.GetBalance(Currencies.Coins) - surplus, Slots[2]!.previousProgress);
    });

    [Fact]
    public void EveryShippedQuestCanAdvanceAndKartQuestsNeedTheirKart() => Playtest.Run(_ =>
    {
        // One landed hit with each weapon of the catalogue, one hit taken in the lead and a 1 in
        // each counter below give every race quest something to count.
        var hits = new HitTally();
        WeaponIds.Catalogue.ToList().ForEach(hits.CountLanded);
        hits.CountTaken(whileLeading: true);
        var win = new QuestRace(Placement: 1, Drivers: 8, "KART_SPORT", hits)
        {
            EarnedTrophies = 1,
            Driven = 1,
            Drifted = 1,
            Lightnings = 1,
            JumpBoosts = 1,
            DriftBoosts = 1,
            PurpleBoosts = 1,
            HasFastestLap = true,
        };
        var quests = QuestManager.Instance.allQuests;
        Assert.Equal(24, quests.DistinctBy(quest => quest.typeID).Count());
        Assert.Distinct(quests.Select(quest => quest.questID));
        // The two earning kinds are left out; the coin quest in the test above grows with the
        // balance instead.
        foreach (var quest in quests.Where(quest => quest.typeID is not (QuestTypes.EarnCoins or QuestTypes.EarnParts)))
        {
            Assert.True(quest.kartID.Length == 0 || User.Me.GetCarDef(quest.kartID) is not null, quest.questID);
            // With its own kart each quest must gain. The unchanged win in KART_SPORT may then
            // help only quests with an empty kartID, so a quest tied to KART_SPORT itself would
            // fail the second check.
            Assert.True((win with { KartId = quest.kartID }).WorthTo(quest) > 0, quest.questID);
            Assert.Equal(quest.kartID.Length == 0, win.WorthTo(quest) > 0);
        }

        // Coming first with no other driver in the race is worth nothing to a quest for wins.
        Assert.Equal(0, (win with { Drivers = 1 }).WorthTo(quests.First(quest => quest.typeID == QuestTypes.Wins)));
        // At each of these trophy counts at least five quests must remain drawable, so adding
        // trophy limits to quests can make this fail.
        Assert.All([0, 749, 750, 9000], trophies => Assert.True(quests.Count(quest => quest.CanBeDrawn([], trophies)) >= 5));
    });
}
