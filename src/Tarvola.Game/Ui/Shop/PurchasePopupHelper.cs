/*
 * Fills an open purchase popup from the visuals of one shop entry and manages its optional second
 * button. ShopController.TryPurchase reaches SetData through the popup while that is being filled.
 * AddButton has to come after SetData, because SetData starts by removing the second button and
 * its action.
 */
using Tarvola.Contracts.Accounts;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Account.Players;

namespace Tarvola.Game.Ui.Shop;

/// <summary>The content of the popup that confirms a price.</summary>
public sealed class PurchasePopupHelper : Component
{
    private Action? secondaryButtonAction;

    public required UiImage icon { get; init; }

    public required UiImage rewardIcon { get; init; }

    public required UiImage priceIcon { get; init; }

    public required UiText reward { get; init; }

    public required UiText price { get; init; }

    public required SceneObject rewardRoot { get; init; }

    public required SceneObject secondButton { get; init; }

    /// <summary>Also takes away the second button, which an earlier opening of the popup may have left.</summary>
    public void SetData(ShopController.ShopItemVisualDef visuals)
    {
        HideButton();
        icon.Sprite = visuals.itemSprite;
        price.Text = visuals.priceAmount;
        priceIcon.Sprite = visuals.costSprite;
        // Looks at the first reward alone: a list that begins with a currency shows its icon and
        // minimum amount, while an empty list, or one whose currency comes second, hides the
        // reward row.
        var money = visuals.rewards is [{ type: nameof(RewardType.CURRENCY) } first, ..] ? first : null;
        rewardRoot.SetActive(money != null);
        if (money != null)
        {
            rewardIcon.Sprite = CurrencyManager.Instance.GetCurrencyDef(money).currencyIcon;
            reward.Text = $"{money.min}";
        }
    }

    public void AddButton(Action onPress)
    {
        secondaryButtonAction = onPress;
        secondButton.SetActive(true);
    }

    public void HideButton()
    {
        secondaryButtonAction = null;
        secondButton.SetActive(false);
    }

    public void OnSecondaryButton() => secondaryButtonAction?.Invoke();
}
