/*
 * Runs the garage's perk screen for the selected kart: a grid of perk tiles, a strip of active
 * perks and a detail panel. SelectDisplayPerk moves the highlight and calls DisplayPerk, which
 * fills the panel and sets currentSelectedPerk, the perk that the upgrade and equip buttons act
 * on. An upgrade goes from the button to a popup, through the checks in BuyUpgrade and on to the
 * backend, and a successful answer ends in Refresh. Equipping opens a slot picker, whose choice
 * comes back through PerkSelectController.OnSelectedPerk while the screen is enabled.
 */
using Tarvola.Contracts.Accounts;
using Tarvola.Contracts.Economy;
using Tarvola.Contracts.Json;
using Tarvola.Engine.Text;
using Tarvola.Engine.Ui.Batching;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.GameData;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Foundation.Timing;
using Tarvola.Game.Kart.Catalogue;
using Tarvola.Game.Net.Http;
using Tarvola.Game.Progression.Careers;
using Tarvola.Game.Services.Ads;
using Tarvola.Game.Ui.Popups;
using Tarvola.Game.Ui.Tutorials;
using Tarvola.Game.Ui.Widgets;
using Tarvola.Game.Weapons.Perks;

namespace Tarvola.Game.Ui.Garage.Upgrades;

/// <summary>The selected kart's perks: shows them, buys their upgrades, and equips them.</summary>
public sealed class UpgradeMenuController : Component
{
    private const float ToolTipSeconds = 1.5f;
    private const float EffectSeconds = 2;
    private const float LevelPopupDelay = 0.4f;

    /// <summary>
    /// Holds the grid's tiles by perk name; slots of the active strip are not in it.
    /// </summary>
    private readonly Dictionary<string, UpgradeButtonController> buttons = [];
    /// <summary>
    /// Can refer to a tile that has been destroyed since, so it is read through IfAlive.
    /// </summary>
    private UpgradeButtonController? currentSelection;

    /// <summary>
    /// Raised once the backend has confirmed an upgrade, before this screen redraws. It is static,
    /// so a subscriber stays attached until it removes itself.
    /// </summary>
    public static event Action<string>? OnPerkUpgraded;

    /// <summary>The screen that was enabled last.</summary>
    public static UpgradeMenuController? Instance { get; private set; }

    public required UiText perkNameText { get; init; }

    public required UiText perkDescription { get; init; }

    public required Template upgradeEffectTemplate { get; init; }

    public required Template upgradeItemTemplate { get; init; }

    public required SceneObject upgradeItemRoot { get; init; }

    public required PerkSelectController activePerks { get; init; }

    public required UpgradeButtonController displayPerk { get; init; }

    public required SceneObject openRoot { get; init; }

    public required SceneObject lockedRoot { get; init; }

    public required UiText equipButtonText { get; init; }

    public required UiImage upgradeButtonImage { get; init; }

    public required VideoOffer partOffer { get; init; }

    public PerkDef? currentSelectedPerk { get; private set; }

    private static KartDef currentKart => KartManager.Instance.GetSelectedKart();

    private static PopupManager Popups => PopupManager.Instance;

    /// <summary>
    /// Looked up again at each read, so it follows both the selection and the account. Null puts
    /// the panel in its locked state.
    /// </summary>
    private BackendPerk? OwnedPerk => User.Me.GetPerk(currentSelectedPerk?.Name);

    public void UpdateActivePerks() => activePerks.Init(User.Me.GetSelectedPerks(currentKart.kartID));

    /// <summary>
    /// Rebuilds the grid from the kart's perk list. Names without a definition are dropped by
    /// OfType, and the first tile becomes the selection.
    /// </summary>
    public void InitUpgradeButtons()
    {
        buttons.Clear();
        upgradeItemRoot.DestroyChildren();
        currentSelection.IfAlive()?.Deselect(); // It may be a slot of the strip, which is not rebuilt.
        (currentSelection, currentSelectedPerk) = (null, null);
        // False sorts before true, so owned perks lead: an owned perk of higher rarity still
        // precedes a locked one of lower rarity. The ordinal name settles ties the same way in
        // every language.
        var perks = Shared.Instance.GetPerkList(currentKart.kartID).Select(UpgradeButtonController.FindPerk).OfType<PerkDef>()
            .OrderBy(perk => User.Me.GetPerk(perk.Name) is null).ThenBy(perk => perk.Rarity)
            .ThenBy(perk => perk.Name, StringComparer.Ordinal);
        foreach (var perk in perks)
        {
            var tile = buttons[perk.Name] = upgradeItemTemplate.Instantiate<UpgradeButtonController>(upgradeItemRoot);
            tile.Owner.Name = perk.Name;
            tile.Init(perk.Name, () => SelectDisplayPerk(perk.Name, tile));
            // Only the first tile finds this null. With an empty list nothing is selected, and
            // OnUpgradePerkButton returns at once.
            if (currentSelection is null)
            {
                SelectDisplayPerk(perk.Name, tile);
            }
        }
    }

    /// <summary>
    /// The button may be null when the perk has no tile in the grid; the panel is then filled
    /// without a highlight.
    /// </summary>
    public void SelectDisplayPerk(string perkName, UpgradeButtonController? button)
    {
        // Deselecting comes first, so that choosing the same tile again leaves it highlighted.
        currentSelection.IfAlive()?.Deselect();
        currentSelection = button;
        button?.Select();
        DisplayPerk(perkName);
    }

    public void DisplayPerk(string perkName)
    {
        // Has to be set before OwnedPerk is read below, as that looks up this perk's name.
        currentSelectedPerk = PerkHelper.Instance.GetPerk(perkName);
        perkNameText.Text = currentSelectedPerk?.FriendlyName ?? "";
        perkDescription.Text = currentSelectedPerk?.PartDescription ?? "";
        openRoot.SetActive(OwnedPerk is not null);
        lockedRoot.SetActive(OwnedPerk is null);
        if (OwnedPerk is not null)
        {
            bool isEquipped = User.Me.IsPerkSelected(currentKart.kartID, perkName);
            Log.Info($"{perkName} selected: {isEquipped}");
            // Grey is only a hint. OnUpgradePerkButton tests CanUpgrade again and answers a
            // refusal with a tooltip.
            upgradeButtonImage.Effect = User.Me.CanUpgrade(perkName) ? UiEffect.None : UiEffect.Grey;
            equipButtonText.Text = Terms.Get(isEquipped ? "BUTTON_UNEQUIP" : "BUTTON_EQUIP");
            Log.Info(isEquipped ? "set unequip text" : "set equip text");
            Log.Info("update display perk: " + perkName);
        }

        displayPerk.Init(perkName);
    }

    public void OnUpgradePerkButton()
    {
        if (currentSelectedPerk is not { } perk)
        {
            return;
        }

        if (!User.Me.CanUpgrade(perk.Name))
        {
            // A level equal to the maximum already counts as full. Any other refusal is reported
            // as missing parts.
            bool isAtMax = OwnedPerk is { } owned && owned.GetCurrentLevel() >= owned.GetMaxLevel();
            ToolTipManager.Instance.OpenToolTip(isAtMax ? "Part is at max level!" : "Not enough parts!", ToolTipSeconds);
            return;
        }

        // The callbacks capture this perk, so the popup keeps selling it even if the selection
        // changes meanwhile. The video button needs both a token and an available video.
        Popups.OpenPopup("UpgradePopup", popup =>
        {
            var offer = popup.SetHeader(perk.GetFriendlyName() + " Upgrade").Require<UpgradePopupHelper>();
            offer.SetData(perk.Name, () => BuyUpgrade(perk.Name, useVideo: false));
            offer.ShowVideoButton(
                User.Me.GetBalance(Currencies.UpgradeVideoToken) > 0 && AdManager.Instance.IsVideoAvailable,
                () => BuyUpgrade(perk.Name, useVideo: true));
        });
    }

    public void OnEquipPerkButton()
    {
        if (OwnedPerk is not { } owned)
        {
            return;
        }

        var equipped = User.Me.GetSelectedPerks(currentKart.kartID);
        // An equipped perk is taken out at once by saving the list without its name. Otherwise the
        // picker opens with the current list and the perk to place, and nothing is equipped until
        // a slot is chosen there.
        if (equipped.Any(perk => perk.Name == owned.Name))
        {
            User.Me.SelectPerks(currentKart.kartID, equipped.Where(perk => perk.Name != owned.Name));
            Popups.ClosePopup();
        }
        else
        {
            var slots = Popups.OpenPopup("PerkSelectorPopup").RequireInChildren<PerkSelectController>();
            slots.Init(equipped);
            slots.CurrentPerk = owned;
        }

        OnPerkSelected(owned.Name);
    }

    public void OnFreePartButton() => VideoOffer.Watch("videoPartChest");

    protected override void OnEnabled()
    {
        Instance = this;
        InitUpgradeButtons();
        UpdateActivePerks();
        // The event is static, so OnDisabled must undo this, or a hidden screen would go on
        // refreshing and each showing would add another call.
        PerkSelectController.OnSelectedPerk += OnPerkSelected;
        partOffer.Show(RaceGoalManager.Instance.GetCareerBits(0, 2) > 0 && User.Me.GetBalance(Currencies.PartVideoToken) > 0);
        if (MenuTutorialController.Current is { engineTutorial: true } tutorial)
        {
            tutorial.EvokeEngineTutorial();
        }
    }

    protected override void OnDisabled() => PerkSelectController.OnSelectedPerk -= OnPerkSelected;

    /// <summary>
    /// Compares the kart's level now with the snapshot taken before the purchase, and stays silent
    /// if it has not risen. Both levels are passed on one higher: a rise from 2 to 3 is announced
    /// with 3 and 4.
    /// </summary>
    private static void AnnounceLevelUp(string kartID, KartProgress before)
    {
        int level = KartProgress.Of(kartID).Level;
        if (level > before.Level)
        {
            InvokeHelper.Invoke(
                () => Popups.OpenPopup("KartLevelPopup").Require<KartLevelPopupHelper>()
                    .SetData(kartID, before.Level + 1, level + 1, before.Xp.Have, before.Xp.Need),
                LevelPopupDelay);
        }
    }

    /// <summary>
    /// Serves the picker's event and the equip button alike. The kart is published again although
    /// it is the same one, because its equipped perks may have changed.
    /// </summary>
    private void OnPerkSelected(string perkName)
    {
        GarageController.Instance.kartSelector.Publish(currentKart);
        Refresh(perkName);
    }

    /// <summary>
    /// Updates the tiles in place instead of rebuilding them, so the grid keeps its order until
    /// InitUpgradeButtons runs again.
    /// </summary>
    private void Refresh(string perkName)
    {
        UpdateActivePerks();
        foreach (var tile in buttons.Values)
        {
            tile.UpdateUI();
        }

        // A perk without a tile gives null here, which SelectDisplayPerk accepts.
        SelectDisplayPerk(perkName, buttons.GetValueOrDefault(perkName));
        if (GetInParent<GarageMenuController>() is { } garage)
        {
            garage.UpdateSelected(garage.selectedKart.kartID);
        }
    }

    /// <summary>
    /// Checks against the account at the moment of the press, since the popup may have been open
    /// for a while. At a price of 500 coins and 10 perks, a player with 400 coins is refused, but
    /// by video the coins are skipped and only the 10 perks count.
    /// </summary>
    private void BuyUpgrade(string perkName, bool useVideo)
    {
        // Past this test the perk is owned, its kart is known and its current level has a price;
        // if any of these is missing, the general error is shown.
        if (User.Me.GetPerk(perkName) is not { car.Name: { } kartID } owned
            || Shared.Instance.GetPerkUpgradeCost(perkName, owned.GetCurrentLevel()) is not { } price)
        {
            Popups.ErrorPopup("Upgrade failed!", "Error");
        }
        else if (!useVideo && User.Me.GetBalance(Currencies.Coins) < price.coins)
        {
            Popups.ErrorPopup("Not enough coins", "Error");
        }
        else if (owned.Count < price.perks)
        {
            Popups.ErrorPopup("Not enough parts", "Error");
        }
        else
        {
            RequestUpgrade(perkName, kartID, useVideo);
        }
    }

    private void RequestUpgrade(string perkName, string kartID, bool useVideo)
    {
        // Taken before sending, because after the answer the earlier level and XP could no longer
        // be read for AnnounceLevelUp.
        var before = KartProgress.Of(kartID);
        Action<string, Action<HttpRequest>> send = useVideo ? Backend.Instance.UpgradePerkVideo : Backend.Instance.UpgradePerk;
        send(perkName, Backend.WithPopup(OnAnswer, "Upgrade failed!", "Purchasing upgrade", "Purchasing"));

        void OnAnswer(HttpRequest answer)
        {
            // The answer can arrive after the screen is gone, when there is nothing left to
            // redraw.
            if (answer.IsSuccess && !IsDestroyed)
            {
                upgradeEffectTemplate.Instantiate(GarageController.Instance.kartRoot).Destroy(EffectSeconds);
                OnPerkUpgraded?.Invoke(perkName);
                Refresh(perkName);
                AnnounceLevelUp(kartID, before);
            }
        }
    }
}
