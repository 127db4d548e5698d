/*
 * Fills one reward card from a ChestItemVisualDef, whose itemID picks the layout, the background
 * and the currency icon. SetContent does the filling and passes parts on to ShowPart, which
 * compares the player's perk with its next upgrade step. The bar is drawn separately: SetContent
 * only stores its share in barFill, and InitBar or UpdateBar then sets the width, so SetContent
 * has to come first.
 */
using Tarvola.Contracts.Accounts;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Batching;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Account.GameData;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Ui.Decor.Sparkles;

namespace Tarvola.Game.Progression.Chests.Opening;

/// <summary>One reward card, with a layout each for parts, blueprints and everything else.</summary>
public sealed class ChestItemHelper : Component
{
    private const int LandingParticles = 10;
    /// <summary>
    /// Negative because 0 is a real share, that of a perk with no parts collected yet.
    /// </summary>
    private const float NoBar = -1f;

    public required UiText title { get; init; }

    public required UiText description { get; init; }

    public required UiImage icon { get; init; }

    public required UiImage currencyIcon { get; init; }

    public required Sprite coinCurrencySprite { get; init; }

    public required Sprite diamondCurrencySprite { get; init; }

    public required SceneObject rewardRoot { get; init; }

    public required SceneObject genericRoot { get; init; }

    public required SceneObject blueprintRoot { get; init; }

    public required SceneObject partRoot { get; init; }

    public required UiImage kartIconBlueprint { get; init; }

    public required UiText blueprintCount { get; init; }

    public required UiImage kartIconPart { get; init; }

    public required UiImage perkIcon { get; init; }

    public required UiText partAmount { get; init; }

    public required UiText currentPartAmount { get; init; }

    public required UiImage partProgress { get; init; }

    public required Sprite normalSprite { get; init; }

    public required Sprite upgradeSprite { get; init; }

    public required SceneObject upgradeAvailable { get; init; }

    public required SceneObject blueBG { get; init; }

    public required SceneObject greenBG { get; init; }

    public required SceneObject yellowBG { get; init; }

    public required SceneObject purpleBG { get; init; }

    public required ParticleSystemUI sparkles { get; init; }

    /// <summary>The parts collected as a share of those needed; negative for a card without a bar.</summary>
    public float barFill { get; private set; } = NoBar;

    public void SetContent(ChestItemVisualDef card)
    {
        title.Text = card.friendlyName;
        description.Text = card.description;
        ShowSprite(icon, card.icon);
        ShowSprite(currencyIcon, card.itemID switch { "COINS" => coinCurrencySprite, "DIAMONDS" => diamondCurrencySprite, _ => null });
        // Cleared first, so that a card filled a second time does not keep the share of an earlier
        // part.
        barFill = NoBar;
        switch (card.itemID)
        {
            // The itemID has to match the enum member's name exactly; anything else falls through
            // to the generic layout.
            case nameof(RewardType.PERK):
                ShowLayout(partRoot, greenBG);
                ShowPart(card);
                break;
            case nameof(RewardType.BLUEPRINT):
                ShowLayout(blueprintRoot, yellowBG);
                ShowSprite(kartIconBlueprint, card.kartIcon);
                blueprintCount.Text = "x" + card.amount;
                break;
            default:
                ShowLayout(genericRoot, card.itemID == nameof(RewardType.SKIN) ? purpleBG : blueBG);
                // White is set explicitly, so that the tint of an earlier skin colour does not
                // remain on the icon.
                icon.Color = card.isSkinColor ? card.skinColor : Color.White;
                break;
        }
    }

    /// <summary>
    /// The width is a share of the parent's, clamped because more parts may be held than the step
    /// needs: 12 of 10 gives 1.2 and draws a full bar.
    /// </summary>
    public void UpdateBar(float value) => partProgress.UiRect.Width = partProgress.UiRect.ParentRect!.Width * Scalar.Clamp01(value);

    public void InitBar()
    {
        if (barFill >= 0f)
        {
            UpdateBar(barFill);
        }
    }

    public void ShowAnimation() => sparkles.Emit(LandingParticles);

    private static void ShowSprite(UiImage image, Sprite? sprite)
    {
        // A null sprite hides the whole object, so that no blank image is left on the card.
        image.Sprite = sprite;
        image.Owner.SetActive(sprite != null);
    }

    private void ShowLayout(SceneObject layout, SceneObject background)
    {
        rewardRoot.SetActive(layout != partRoot);
        // Everything not chosen is switched off here, so a new layout or background must be added
        // to this list or it will stay as it was.
        foreach (var choice in new[] { genericRoot, blueprintRoot, partRoot, blueBG, greenBG, yellowBG, purpleBG })
        {
            choice.SetActive(choice == layout || choice == background);
        }
    }

    private void ShowPart(ChestItemVisualDef card)
    {
        Log.Info("perk init");
        // Replaces the friendly name that SetContent has already put in the title, so it must run
        // after that.
        title.Text = card.description;
        partAmount.Text = "x" + card.amount;
        ShowSprite(kartIconPart, card.kartIcon);
        ShowSprite(perkIcon, card.icon);

        var perk = User.Me.GetPerk(card.perkID);
        // Without the perk on the account the whole bar is hidden, and barFill stays negative so
        // that InitBar leaves it alone.
        partProgress.Owner.Parent!.SetActive(perk != null);
        if (perk != null)
        {
            // The current level is the index of the next step. At level 2 with 30 parts and a step
            // of 50, the text is "30/50" and the share 0.6; past the last step there is no entry,
            // which gives "MAX" and a full bar.
            var step = Shared.Instance.GetPerkUpgradeSteps(perk.Name).ElementAtOrDefault(perk.GetCurrentLevel());
            currentPartAmount.Text = step == null ? "MAX" : $"{perk.Count}/{step.perks}";
            barFill = step == null ? 1f : (float)perk.Count / step.perks;
        }

        // The upgrade look follows the account's own check and not the bar, so a full bar alone
        // does not turn it on.
        bool canUpgrade = perk != null && User.Me.CanUpgrade(perk.Name);
        upgradeAvailable.SetActive(canUpgrade);
        partProgress.Effect = canUpgrade ? UiEffect.Shine : UiEffect.None;
        partProgress.Sprite = canUpgrade ? upgradeSprite : normalSprite;
    }
}
