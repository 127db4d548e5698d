/*
 * Plays through the chest slots, the opening screen, the daily chests, the badges and the starter
 * offer. The tests click as a player would and compare the screen with User.Me. To set up a case
 * they edit the account on the server, which the client learns of at its next Login, or move the
 * stage's time forward so that minutes of waiting pass at once. Failures come from stopping the
 * server or replacing the account's session.
 */
using Tarvola.Contracts.Accounts;
using Tarvola.Contracts.Economy;
using Tarvola.Engine.Storage;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Progression.Chests.Daily;
using Tarvola.Game.Progression.Chests.Opening;
using Tarvola.Game.Progression.Chests.Slots;
using Tarvola.Game.Progression.Leagues;
using Tarvola.Game.Progression.Offers;
using Tarvola.Game.Progression.Quests;
using Tarvola.Game.Services.Ads;
using Tarvola.Game.Services.Prompts;
using Tarvola.Game.Ui.Home;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Popups;

namespace Tarvola.Play.Tests.Progression;

public sealed class ChestTests
{
    /// <summary>
    /// Looked up anew on each use, as the menu may have changed in between; it must be in the scene
    /// when asked for.
    /// </summary>
    private static ChestSlotManager Slots => World.Find<ChestSlotManager>()!;

    private static string OpenMenu => MenuStateController.Instance.currentMenuState;

    [Fact]
    public void AChestUnlocksAloneAndOpensEarlyForDiamonds() => Playtest.Run(game =>
    {
        List<float> landings = [];
        // Notes the game time at which each card lands, for the check of their rhythm below.
        ChestOpenMenuController.onChestItemReceived += () => landings.Add(Clock.Time);
        int coins = User.Me.GetBalance("coins");
        int paid = 0;
        ChestSlotManager.OnOpenEarlyChest += price => paid = price;

        game.Click("ChestSlot1");
        game.WaitForText("08:02");
        game.Click("ChestSlot0");
        game.WaitForText("You can only unlock one chest at a time");
        // A second click on the chest that is already unlocking offers to open it at once for
        // diamonds.
        game.Click("ChestSlot1");
        game.Click("PurchasePopup/Ok");
        // The first condition matters: before there are any cards, zero landings would equal zero
        // items and end the wait.
        game.WaitUntil(() => landings.Count > 0 && landings.Count == ChestOpenMenuController.Instance.chestItems.Count);

        Assert.Equal(5, paid);
        Assert.True(User.Me.GetBalance("coins") > coins);
        // Pairs each landing with the next: 1.00, 1.35 and 1.70 give two gaps of 0.35, each
        // allowed to be off by 0.04.
        Assert.All(landings.Zip(landings.Skip(1)), pair => Assert.Equal(0.35f, pair.Second - pair.First, 0.04f));
        game.Click("BUTTON_CLAIM");
        game.WaitUntil(() => OpenMenu == MenuIds.Multiplayer);
        // With slot 1 emptied nothing is unlocking any more, so slot 0, refused earlier, may now
        // start.
        Assert.Equal([ChestSlotState.START_UNLOCK, ChestSlotState.EMPTY], Slots.chestSlots.Take(2).Select(slot => slot.GetState()));
    });

    [Fact]
    public void AStarOpensAChestEarlyAndItsAdCardTurnsIntoAReward() => Playtest.Run(game =>
    {
        // The edit changes the server's account alone; the login after it brings the token to the
        // client.
        game.Stage.Server.Backend.Edit(User.Me.Id, account => account.Purses[Currencies.ChestTokens].Amount = 1);
        game.Call(Backend.Instance.Login);
        game.Click("ChestSlot1");
        // The ad card is needed below, so the chest is not opened before a video is available.
        game.WaitUntil(() => !Slots.CanStartOpen() && AdManager.Instance.IsVideoAvailable);
        game.Click("ChestSlot1");
        game.Click("SecondButton");
        game.WaitUntil(() => game.CanClick("BUTTON_CLAIM"));
        Assert.Equal((0, 1), (User.Me.GetBalance(Currencies.ChestTokens), User.Me.Chests.Count));

        var screen = ChestOpenMenuController.Instance;
        // An opening need not contain an ad card, so it is repeated until one turns up.
        while (screen.chestItems.All(card => card.Name != "AdCard"))
        {
            ChestOpenMenuController.OnOpenChest();
        }

        int cards = screen.chestItems.Count;
        // With a kart waiting to be shown, claiming leads to its screen instead of back to the
        // multiplayer menu.
        User.Me.UnlockedCar = "KART_FORMULA";
        game.Wait(3);
        game.Click("CARD_WATCH");
        // The ad card is in the total but is no ChestItemHelper card, so the numbers meet only
        // once a reward has taken its place.
        game.WaitUntil(() => screen.chestItems.Count(card => card.Get<ChestItemHelper>() != null) == cards);
        game.Click("BUTTON_CLAIM");
        game.WaitUntil(() => OpenMenu == MenuIds.KartUnlocked);
    });

    [Fact]
    public void TheBadgesShowWhileSomethingWaitsToBeClaimed() => Playtest.Run(game =>
    {
        Assert.Equal((true, true), Badges());
        // Claiming the quest puts out the quest badge alone. The tab's badge stays lit for the
        // chests until these are cleared below.
        game.Call(done => Backend.Instance.ClaimDailyQuest(0, done));
        game.Wait(1.1);
        Assert.Equal((true, false), Badges());
        game.Stage.Server.Backend.Edit(User.Me.Id, account => account.Chests.Clear());
        game.Call(Backend.Instance.Login);
        game.Wait(1.1);
        Assert.Equal((false, false), Badges());

        static (bool Tab, bool Quests) Badges() => (
            World.Find<LeagueUIIndicator>()!.displayRoot.IsActive,
            MultiplayerMenuController.Instance.questButton.Require<QuestUIIndicator>().displayRoot.IsActive);
    });

    [Fact]
    public void AFailedOrUnauthorizedOpeningLeavesTheSlotsUsable() => Playtest.Run(game =>
    {
        game.Click("ChestSlot0");
        game.WaitUntil(() => !Slots.CanStartOpen());
        // Time moves on before the server stops, so that the next click asks for the finished
        // chest and it is this request that fails.
        game.Stage.Time.Advance(TimeSpan.FromMinutes(3));
        game.Stage.Server.Stop();
        game.Click("ChestSlot0");
        game.WaitForText("Open chest fail (Chest slots)");
        game.Click("OK");
        game.WaitUntil(() => OpenMenu == MenuIds.Multiplayer && game.CanClick("ChestSlot0"));

        game.Stage.Server.Start();
        // A new session on the account makes the one that the client still holds invalid.
        game.Stage.Server.Backend.Edit(User.Me.Id, account => account.Session = new());
        // Kept before the click, so that the flag is read from the very manager that made the
        // claim.
        var slots = Slots;
        game.Click("ChestSlot0");
        game.WaitForText("Unauthorized");
        Assert.False(slots.claiming);
    });

    [Fact]
    public void RewardsGrantedDuringAScreenSwitchAreStillShown() => Playtest.Run(game =>
    {
        game.Call(done => Backend.Instance.Purchase("goldChest", done));
        // Counted before the login below, whose answer may renew User.Me.
        int rewards = User.Me.Rewards.Count;
        MenuStateController.Instance.OpenMenu(MenuIds.Modes);
        ChestOpenMenuController.PreparePurchasableChest("goldChest");
        ChestOpenMenuController.OnOpenChest();
        // Deliberately not waited for: the answer is to arrive while the menu is still switching
        // to the chest screen.
        Backend.Instance.Login();

        game.WaitUntil(() => game.CanClick("BUTTON_CLAIM"));
        Assert.Equal(rewards, ChestOpenMenuController.Instance.chestItems.Count(card => card.Get<ChestItemHelper>() != null));
    });

    [Fact]
    public void ARewardWithoutALookIsNotShownAsAnAd() => Playtest.Run(_ =>
    {
        // The only look given is the ad's, so pearls find none of their own. They must fall back
        // to their upper-case name and amount, not to that single entry.
        var cards = new RewardCards([new(ChestItemVisualDef.AdItemID, "Ad", null)])
            .ParseChestContents([new BackendReward { Type = RewardType.CURRENCY, TypeInfo = "pearls", Amount = 3 }]);
        Assert.Equal(("PEARLS", "3"), (cards[0].itemID, cards[0].description));
    });

    [Fact]
    public void DailyChestsAreClaimedInTurnAndThenAwaitTheNextDay() => Playtest.Run(game =>
    {
        PopupManager.Instance.OpenPopup("QuestPopup");
        var row = DailyChestManager.Instance;
        LocalNotificationSender.Instance.ScheduleDailyChestForgottenNotification();
        Assert.Equal(Clock.Now.AddMinutes(3), ForgottenReminder()!.DeliveryTime, TimeSpan.FromSeconds(1));
        for (int slot = 0; slot < 3; slot++)
        {
            game.WaitUntil(row.IsAnyChestSlotClaimable);
            // The neighbour must not be claimable: for slots 0 and 1 it is the chest still to
            // come, for slot 2 it is slot 0, already claimed.
            Assert.True(row.GetCurrentActiveSlotIndex() == slot && row.IsChestSlotClaimable(slot) && !row.IsChestSlotClaimable((slot + 1) % 3));
            game.Click($"DailyChest{slot}");
            game.Click("CHEST_OPEN/BUTTON_CLAIM");
            game.WaitUntil(() => game.CanClick("DailyChest0"));
            if (slot < 2)
            {
                // The next chest waits until time is moved on by 20 minutes. After the last one no
                // time is added, which the countdown below relies on.
                Assert.Equal(DailyChestSlotState.WAITING, DailyChestManager.Instance.dailyChestVisualHelpers[slot + 1].GetCurrentState());
                game.Stage.Time.Advance(TimeSpan.FromMinutes(20));
            }
        }

        var views = DailyChestManager.Instance.dailyChestVisualHelpers;
        Assert.All(views, view => Assert.Equal(DailyChestSlotState.CLAIMED, view.GetCurrentState()));
        // A day counted from the first claim, less the two moves of 20 minutes, leaves 23:20:00,
        // and the seconds played since bring it to 23:19.
        Assert.True(game.Sees("23:19:"));
        Assert.True(!row.IsAnyChestSlotClaimable() && row.TimeUntilNewDaily(0) > 23 * 3600);
        Assert.False(DailyChestController.Instance.IsReadyForNewDailyQuest(0));
        LocalNotificationSender.Instance.ScheduleDailyChestForgottenNotification();
        Assert.Null(ForgottenReminder());

        DailyChestController.Instance.ClaimQuest(0);
        Assert.Equal(DailyChestController.Instance.dailyQuestDefs[2].QuestID.ToString(), Prefs.GetString("DAILY_QUEST_2_ID"));

        // Gives null when no such reminder is pending and throws when there are two, so scheduling
        // it twice would fail the test as well.
        static LocalNotification? ForgottenReminder() => World.Find<LocalNotifications>()!.Pending.SingleOrDefault(reminder => reminder.Id == 4);
    });

    [Fact]
    public void TheStarterOfferWaitsForOtherPopupsAndComesOnce() => Playtest.Run(game =>
    {
        int openings = 0;
        PopupManager.OnPopupOpened += name => openings += name == OfferController.PopupName ? 1 : 0;
        // Takes away the mark that the offer was shown, so that it is due again. The text popup is
        // then in its way during both logins.
        Prefs.Delete("STARTER_BUNDLE_POPUP_SHOWN");
        PopupManager.Instance.TextPopup("Hello", "Note");
        game.Call(Backend.Instance.Login);
        game.Call(Backend.Instance.Login);
        game.Wait(3);
        Assert.Equal(0, openings);

        int coins = User.Me.GetBalance("coins");
        game.Click("OK");
        game.Click("StarterBundlePopup/Ok");
        game.Click("BUTTON_CLAIM");
        // Leaves time for a second opening, which the count below would reveal.
        game.Wait(3);
        Assert.Equal((1, coins + 1500), (openings, User.Me.GetBalance("coins")));
    });
}
