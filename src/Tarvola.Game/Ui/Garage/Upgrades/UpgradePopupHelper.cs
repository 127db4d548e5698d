/*
 * Fills the upgrade popup for one perk and hands its button presses to the callbacks of whoever
 * opened it. SetData stores the perk and the purchase action and then calls UpdateUI, which reads
 * ownership, price and balance from the account. ShowVideoButton sets up the video alternative
 * separately. Nothing is bought here.
 */
using Tarvola.Contracts.Economy;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Account.GameData;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Ui.Tutorials;
using Tarvola.Game.Weapons.Perks;

namespace Tarvola.Game.Ui.Garage.Upgrades;

/// <summary>The content of the popup that sells a perk's next level.</summary>
public sealed class UpgradePopupHelper : Component
{
    private PerkDef? perk;
    private Action? purchaseAction;
    private Action? videoAction;

    public required UpgradeButtonController displayPerk { get; init; }

    public required UiText description { get; init; }

    public required UiText xpText { get; init; }

    public required UiText coinPrice { get; init; }

    public required SceneObject buttons { get; init; }

    public required SceneObject upgradeButton { get; init; }

    public required SceneObject videoButton { get; init; }

    public required SceneObject closeButton { get; init; }

    public required SceneObject tutorial { get; init; }

    public void SetData(string perkName, Action purchaseButton)
    {
        (perk, purchaseAction) = (UpgradeButtonController.FindPerk(perkName), purchaseButton);
        UpdateUI();
    }

    public void UpdateUI()
    {
        var owned = User.Me.GetPerk(perk?.Name);
        // Set before the null check, so the buttons are hidden for an unknown perk as well.
        buttons.SetActive(owned is not null);
        if (perk is null)
        {
            return;
        }

        displayPerk.Init(perk.Name);
        // A perk that is not owned has no level, so its effect is described for level 0.
        description.Text = $"{perk.PartDescription}\n\n{owned?.GetEffectDescription() ?? perk.GetEffectDescription(0)}";
        // The current level is the index of the next step: at level 2 the third entry is the
        // price. Past the last entry the result is null, which hides the upgrade button.
        var price = owned is null ? null : Shared.Instance.GetPerkUpgradeSteps(perk.Name).ElementAtOrDefault(owned.GetCurrentLevel());
        upgradeButton.SetActive(price is not null);
        if (price is not null)
        {
            xpText.Text = $"+{price.xp}";
            coinPrice.Text = User.Me.GetBalance(Currencies.Coins) < price.coins
                ? $"<color=#ff2424>{price.coins}</color>"
                : $"{price.coins}";
        }
    }

    public void ShowVideoButton(bool show, Action onPress)
    {
        videoButton.SetActive(show);
        videoAction = onPress;
    }

    public void OnPurchaseButton() => purchaseAction?.Invoke();

    public void OnVideoButton() => videoAction?.Invoke();

    protected override void OnEnabled()
    {
        // The flag works once: both lines must read it before it is cleared. While the tutorial
        // shows, the close button is hidden.
        tutorial.SetActive(MenuTutorialController.upgradePopupTutorial);
        closeButton.SetActive(!MenuTutorialController.upgradePopupTutorial);
        MenuTutorialController.upgradePopupTutorial = false;
    }
}
