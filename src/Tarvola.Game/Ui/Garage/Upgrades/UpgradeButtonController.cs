/*
 * Draws a perk tile as a free slot, a perk not owned, or an owned one with its progress to the
 * next upgrade. Init and ShowFreeSlot set perk and then call UpdateUI, which reads the account at
 * that moment, so it has to be called again when levels or counts change. SetSimplePerk draws the
 * level, rarity and upgrade marks, and also works alone, as it takes a name and leaves perk
 * untouched.
 */
using Tarvola.Contracts.GameData.Cars;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Batching;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Account.GameData;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Weapons.Perks;

namespace Tarvola.Game.Ui.Garage.Upgrades;

/// <summary>The tile of one perk, or of a free slot.</summary>
public sealed class UpgradeButtonController : Component
{
    private Action? onButtonPress;

    /// <summary>The glow behind the icon, in the rarity's colour.</summary>
    public required UiImage bg { get; init; }

    public required UiText perkNameText { get; init; }

    public required UiText levelText { get; init; }

    public required UiText countText { get; init; }

    public required UiImage icon { get; init; }

    public required SceneObject upgradeAvailableIndicator { get; init; }

    public required UiImage upgradeBar { get; init; }

    public required SceneObject lockedRoot { get; init; }

    public required SceneObject openRoot { get; init; }

    /// <summary>Carries the group that greys the tile out.</summary>
    public required SceneObject normalRoot { get; init; }

    public required SceneObject emptyRoot { get; init; }

    public required SceneObject selectionVisuals { get; init; }

    public required Sprite normalSprite { get; init; }

    public required Sprite upgradeSprite { get; init; }

    public required Color commonColor { get; init; }

    public required Color rareColor { get; init; }

    public required Color epicColor { get; init; }

    public PerkDef? perk { get; private set; }

    /// <summary>
    /// Logs an unknown name and returns null, which makes Init draw the tile as a free slot.
    /// </summary>
    public static PerkDef? FindPerk(string perkName)
    {
        var found = PerkHelper.Instance.GetPerk(perkName);
        if (found is null)
        {
            Log.Error("perk not found: " + perkName);
        }

        return found;
    }

    /// <summary>
    /// Leaving out the action clears the one from an earlier Init, so a tile reused for display
    /// does not run it.
    /// </summary>
    public void Init(string perkName, Action? onButtonPress = null)
    {
        (perk, this.onButtonPress) = (FindPerk(perkName), onButtonPress);
        UpdateUI();
    }

    public void UpdateUI()
    {
        normalRoot.SetActive(perk is not null);
        emptyRoot.SetActive(perk is null);
        // A free slot ends here, with the labels still holding the previous perk's contents.
        if (perk is null)
        {
            return;
        }

        SetSimplePerk(perk.Name);
        var owned = User.Me.GetPerk(perk.Name);
        openRoot.SetActive(owned is not null);
        lockedRoot.SetActive(owned is null);
        (perkNameText.Text, icon.Sprite) = (perk.GetFriendlyName(), perk.Icon);
        if (owned is null)
        {
            // Removes the count that a perk shown earlier on this tile may have left.
            countText.Text = "";
        }
        else if (owned.GetCurrentLevel() >= owned.GetMaxLevel())
        {
            (upgradeBar.FillAmount, countText.Text) = (1, "MAX");
        }
        else
        {
            // Reached only below the maximum level, and relies on a cost being listed for the
            // current one. With 3 copies of 10 needed, the label reads 3/10 and the bar fills to
            // 0.3.
            new Tally(owned.Count, Shared.Instance.GetPerkUpgradeCost(perk.Name, owned.GetCurrentLevel())!.perks)
                .Show(upgradeBar, countText);
        }
    }

    /// <summary>Shows only the level and rarity, and whether the perk is owned and can be upgraded.</summary>
    public void SetSimplePerk(string perkName)
    {
        var owned = User.Me.GetPerk(perkName);
        // This one answer drives the indicator as well as the bar's sprite and shine, so they
        // agree.
        bool canUpgrade = User.Me.CanUpgrade(perkName);
        levelText.Text = owned is null ? "Not owned" : $"Level {owned.GetCurrentLevelUI() + 1}";
        UpdateRarityColoring(perkName);
        normalRoot.Require<UiGroup>().Effect = owned is null ? UiEffect.Grey : UiEffect.None;
        upgradeAvailableIndicator.SetActive(canUpgrade);
        (upgradeBar.Sprite, upgradeBar.Effect) = canUpgrade ? (upgradeSprite, UiEffect.Shine) : (normalSprite, UiEffect.None);
    }

    /// <summary>
    /// Colours the glow and the level label alike. An unknown perk falls to the common colour, as
    /// does any rarity other than rare or epic.
    /// </summary>
    public void UpdateRarityColoring(string perkName) => bg.Color = levelText.Color = PerkHelper.Instance.GetPerk(perkName)?.Rarity switch
    {
        PerkRarity.RARE => rareColor,
        PerkRarity.EPIC => epicColor,
        _ => commonColor,
    };

    public void ShowFreeSlot()
    {
        perk = null;
        UpdateUI();
    }

    /// <summary>
    /// Marks this tile alone; whoever selects another one has to call Deselect here.
    /// </summary>
    public void Select() => selectionVisuals.SetActive(true);

    public void Deselect() => selectionVisuals.SetActive(false);

    public void OnButtonPressed() => onButtonPress?.Invoke();
}
