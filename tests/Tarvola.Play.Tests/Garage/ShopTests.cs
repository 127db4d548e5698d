/*
 * Buys chests and coins in the shop and checks the refusals: too little money, an empty video
 * token and no backend. The tests click through the shop and its popups, then read the balances
 * from User.Me. Account values that playing would take long to reach are set beforehand, through
 * PlayerSetup or EditAccount.
 */
using Tarvola.Contracts.Economy;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Net.Http;
using Tarvola.Game.Progression.Chests.Opening;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Popups;
using Tarvola.Game.Ui.Shop;
using Tarvola.Harness;

namespace Tarvola.Play.Tests.Garage;

/// <summary>Buying in the shop, and what stands in the way.</summary>
public sealed class ShopTests
{
    [Fact]
    public void AChestIsBoughtAndOpenedUntilTheMoneyRunsOut() => Playtest.Run(new PlayerSetup { Diamonds = 70 }, game =>
    {
        game.ClickInto("TabTAB_SHOP", MenuIds.Shop);
        game.Click("magicChest");
        game.Click("Ok");
        game.WaitForText("You don't have enough currency");
        game.Click("Ok");

        game.Click("goldChest");
        game.WaitForText("x17");
        Assert.False(game.Sees("Looks"));
        game.ClickInto("Ok", MenuIds.ChestOpen);
        // The menu opens before the rewards have arrived, so the balances are read only after this
        // flag. Of the 70 diamonds, 10 to 12 must remain.
        game.WaitUntil(() => ChestOpenMenuController.Instance.hasReceivedRewards);
        Assert.InRange(User.Me.GetBalance(Currencies.Diamonds), 10, 12);
        Assert.True(User.Me.GetBalance(Currencies.Coins) >= 1250 + 320);
    });

    [Fact]
    public void AnEmptyVideoEntryCountsDownAndLeavesTheShopUsable() => Playtest.Run(game =>
    {
        const string Token = Currencies.PartVideoToken;
        // Puts the last refill one unit's time ago, less five seconds. At four hours per unit that
        // is 3:59:55 ago, so the next token is due in five seconds.
        var almostRefilled = Clock.UtcNow.AddHours(-User.Me.GetBalanceDef(Token)!.HoursPerUnit).AddSeconds(5);
        game.EditAccount(account => (account.Purses[Token].Amount, account.Purses[Token].RefilledAt) = (0, almostRefilled));
        // Leaves a button from another offer on the popup and closes it. The coin purchase below
        // opens a purchase again and must not show that button, whose action would fail the test.
        PopupManager.Instance.OpenPopup("PurchasePopup").Require<PurchasePopupHelper>().AddButton(() => Assert.Fail("A chest's offer"));
        game.Click("PurchasePopup/Close");
        game.ClickInto("TabTAB_SHOP", MenuIds.Shop);
        game.WaitUntil(() => PriceOf("videoPartChest") == "00:02");
        // Four seconds from 00:02 runs past the due time, so the label must stop at 00:00 and not
        // go below it.
        game.Wait(4);
        Assert.Equal("00:00", PriceOf("videoPartChest"));

        game.Click("TabSHOP_COINS");
        game.Wait(1);
        game.Click("coinsSmall");
        game.Wait(0.3);
        Assert.False(game.CanClick("SecondButton"));
        game.Click("Ok");
        game.WaitUntil(() => User.Me.GetBalance(Currencies.Coins) == 1550);
        game.WaitUntil(() => PriceOf("videoPartChest") == "");

        static string PriceOf(string item) => World.FindByName(item)!.Require<ShopItemController>().priceText.Text;
    });

    [Fact]
    public void NothingIsSoldWithoutTheBackend() => Playtest.Run(game =>
    {
        game.ClickInto("TabTAB_SHOP", MenuIds.Shop);
        // The server stops while the shop is open and the game still counts as online. The first
        // purchase therefore fails on the way, and only after OnlineChecker notices is the second
        // refused beforehand.
        game.Stage.Server.Stop();
        game.Click("silverChest");
        game.Click("Ok");
        game.WaitForText("Purchase failed!");
        game.Click("Ok");
        game.WaitUntil(() => !OnlineChecker.isOnline);
        game.Click("silverChest");
        game.WaitForText("Connection is required to purchase items!");
        game.Click("Ok");

        game.ClickInto("TabTAB_RANKED", MenuIds.Multiplayer);
        game.Click("HOME_RACE");
        game.WaitForText("You have to be online to play in league!");
        // The refusal must also leave the player in the menu where the race was asked for.
        Assert.Equal(MenuIds.Multiplayer, MenuStateController.Instance.currentMenuState);
    });
}
