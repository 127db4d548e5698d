/*
 * Upgrades and equips kart perks through the garage and checks prices, parts, effects and what is
 * published. OpenParts gives the first car its perks and opens the upgrade menu, and has to run
 * before anything is clicked there. Upgrade then buys one step and waits for the part count to
 * change. The perk names and PublishedKart come from GaragePlay.
 */
using Tarvola.Contracts.Accounts;
using Tarvola.Contracts.Economy;
using Tarvola.Game.Account.Players;
using Tarvola.Engine.Ui.Pointing;
using Tarvola.Game.Services.Ads;
using Tarvola.Game.Ui.Garage;
using Tarvola.Game.Ui.Garage.Upgrades;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Popups;
using Tarvola.Game.Ui.Tutorials;
using Tarvola.Harness;
using static Tarvola.Play.Tests.Garage.GaragePlay;

namespace Tarvola.Play.Tests.Garage;

/// <summary>Upgrading and equipping perks.</summary>
public sealed class UpgradeTests
{
    /// <summary>
    /// Evaluated on each use, so it reflects the kart as published at that moment. The names come
    /// in published order.
    /// </summary>
    private static IEnumerable<string> PublishedPerks => PublishedKart["PERKS"]!.Select(perk => (string)perk["Name"]!);

    [Fact]
    public void UpgradesCostCoinsAndPartsAndLevelTheKart() => Playtest.Run(game =>
    {
        // Eight parts pay for two upgrades, 8 to 6 and 6 to 1, and the single one left is too few
        // for a third.
        OpenParts(game, new BackendPerk { Name = Dynamo, Count = 8 });
        var speed = World.Find<KartInfoController>()!.stats.statsItems[0];
        float speedBefore = speed.currentValue;
        string preview = User.Me.GetPerk(Dynamo)!.GetEffectDescriptionForNextOrLastUpgrade();
        // Makes sure the preview differs from the present effect. Otherwise the comparison after
        // the upgrade would hold even if nothing had changed.
        Assert.NotEqual(User.Me.GetPerk(Dynamo)!.GetEffectDescription(), preview);

        Upgrade(game, "BuyUpgrade", partsLeft: 6);
        Assert.Equal(preview, User.Me.GetPerk(Dynamo)!.GetEffectDescription());
        // A popup could come late, so a full second passes before its absence is checked.
        game.Wait(1);
        Assert.False(PopupManager.Instance.IsPopupActive());
        Assert.Equal(1200, User.Me.GetBalance(Currencies.Coins));

        Upgrade(game, "BuyUpgrade", partsLeft: 1);
        // The level-up message must not be there yet at 0.3 seconds, while the gain has to appear
        // within the next 0.4.
        game.Wait(0.3);
        Assert.False(game.Sees("LEVEL UP!"));
        game.WaitForText("+40.0", timeout: 0.4);
        game.WaitForText("5/30");
        Assert.True(speed.currentValue > speedBefore);

        game.Click("Ok");
        game.Click("BUTTON_UPGRADE");
        game.WaitForText("Not enough parts!");
    });

    [Fact]
    public void WithoutCoinsOnlyATokenBuysAnUpgrade() => Playtest.Run(new PlayerSetup { Coins = 10 }, game =>
    {
        OpenParts(game, new BackendPerk { Name = Dynamo, Count = 2 });
        // The free upgrade depends on a video, so one must be available before the popup is
        // opened.
        game.WaitUntil(() => AdManager.Instance.IsVideoAvailable);
        game.Click("BUTTON_UPGRADE");
        game.Click("BuyUpgrade");
        game.WaitForText("Not enough coins");
        game.Click("Ok");

        // The free way still uses both parts. Only the coins stay untouched, at 10.
        Upgrade(game, "UPGRADE_FREE", partsLeft: 0);
        Assert.Equal(10, User.Me.GetBalance(Currencies.Coins));
    });

    [Fact]
    public void EquippedPerksArePublishedAndTheirGapsClose() => Playtest.Run(game =>
    {
        OpenParts(game, new BackendPerk { Name = Rocket, UsedCount = 999 }, new BackendPerk { Name = Clutch });
        // Dynamo is listed although the account was not given it, and Clutch comes before Rocket
        // although it was given second.
        Assert.Equal([Clutch, Rocket, Dynamo], UpgradeMenuController.Instance!.upgradeItemRoot.Children.Select(tile => tile.Name));

        // Clutch is put in the third slot but moves up to the first, as nothing is before it.
        // Rocket then takes the second, which gives the published order.
        Equip(Clutch, "Slot3");
        Equip(Rocket, "Slot2");
        Assert.Equal([Clutch, Rocket], PublishedPerks);
        // Rocket is still the selected part after being equipped, so this upgrade is the one
        // refused for its level.
        game.Click("BUTTON_UPGRADE");
        game.WaitForText("Part is at max level!");

        game.Click(Clutch);
        game.Click("UNEQUIP");
        // Taking Clutch out moves Rocket from the second slot to the first. Equipping Clutch in
        // Slot1 next therefore replaces Rocket instead of joining it.
        Assert.Equal([Rocket, null, null], UpgradeMenuController.Instance.activePerks.UpgradeButtons.Select(slot => slot.perk?.Name));
        Equip(Clutch, "Slot1");
        Assert.Equal([Clutch], PublishedPerks);

        void Equip(string perk, string slot)
        {
            game.Click(perk);
            game.Click("BUTTON_EQUIP");
            game.Click("PerkSelectorPopup/" + slot);
        }
    });

    [Fact]
    public void TheEquipLessonPointsAtTheSlotThatThePartGoesTo() => Playtest.Run(game =>
    {
        OpenParts(game, new BackendPerk { Name = Clutch });
        // Set before the equip button is clicked, because the popup which that click opens is the
        // one that shows the pointer.
        MenuTutorialController.equipPopupTutorial = true;
        game.Click(Clutch);
        game.Click("BUTTON_EQUIP");
        var hand = UiProbe.Find("PerkSelectorPopup/Pointer")!;
        // The slot's name is read before the click, while the popup and its pointer are still
        // there.
        string pointedAt = hand.GetInParent<UpgradeButtonController>()!.Owner.Name;

        // Clicks the place and not a named button, so whatever lies under the hand receives it, as
        // it would for a player.
        game.ClickAt(UiProbe.CenterOf(hand));

        var shown = UpgradeMenuController.Instance!.activePerks.UpgradeButtons.Select(slot => (slot.Owner.Name, slot.perk?.Name));
        // Single fails when no slot or more than one is filled, so the part must have gone to the
        // pointed slot alone.
        Assert.Equal((pointedAt, Clutch), shown.Single(slot => slot.Item2 is not null));
    });

    [Fact]
    public void APlainUpgradeRowHasNoCostAtItsLastStep() => Playtest.Run(_ =>
    {
        // Only the three labels that SetData is checked on are supplied. At 2 of 3 the cost shows,
        // and at 3 of 3 it is empty even though 50 is passed again.
        var row = new UpgradeItemController { headerText = new(), countText = new(), costText = new() };
        row.SetData("Speed", 2, 3, 50);
        Assert.Equal(("2/3", "50"), (row.countText.Text, row.costText.Text));
        row.SetData("Speed", 3, 3, 50);
        Assert.Empty(row.costText.Text);
    });

    /// <summary>
    /// Replaces the whole perk list of the first car, so perks not named here are gone. The edit
    /// comes before the garage opens, so that the menu is built from it.
    /// </summary>
    private static void OpenParts(GameDriver game, params BackendPerk[] owned)
    {
        game.EditAccount(account => account.Cars[0].Perks = [.. owned]);
        game.OpenGarage();
        game.ClickInto("KartButton", MenuIds.KartUpgrade);
    }

    /// <summary>
    /// Works for Dynamo only, since that is the perk whose count is awaited. partsLeft is the
    /// number after the purchase, not the price.
    /// </summary>
    private static void Upgrade(GameDriver game, string button, int partsLeft)
    {
        game.Click("BUTTON_UPGRADE");
        game.Click(button);
        game.WaitUntil(() => User.Me.GetPerk(Dynamo)!.Count == partsLeft);
    }
}
