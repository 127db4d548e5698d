/*
 * Looks up the starter bundle in the shared game data, shows its first price and summed rewards,
 * and handles the purchase. Buy is static, so OfferController can call it from the popup's close
 * callback without an instance. It checks the balance, sends the purchase and, on success,
 * ShowRewards opens the bundle like a chest.
 */
using Tarvola.Contracts.Accounts;
using Tarvola.Contracts.GameData.Goods;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.GameData;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Net.Http;
using Tarvola.Game.Progression.Chests.Opening;
using Tarvola.Game.Ui.Popups;

namespace Tarvola.Game.Progression.Offers;

/// <summary>Fills the starter offer's popup from the game data, and buys the bundle when the player accepts.</summary>
public sealed class StarterOfferHelper : Component
{
    private const string ItemID = "starterBundle";

    public required UiImage priceIcon { get; init; }

    public required UiText price { get; init; }

    public required UiText coins { get; init; }

    public required UiText blueprints { get; init; }

    public required UiText parts { get; init; }

    /// <summary>
    /// Searched anew on each use, and null when the game data has no item of that name.
    /// </summary>
    private static SharedPurchasableItem? Bundle => Shared.Instance.sharedData.PurchasableItems.Find(item => item.Name == ItemID);

    public static void Buy()
    {
        // True if any one price exceeds the balance in its currency. A missing bundle makes the
        // expression null, and null != false is true, so that case also stops here and nothing is
        // sent.
        if (Bundle?.prices.Exists(price => User.Me.GetBalance(price.currency) < price.amount) != false)
        {
            PopupManager.Instance.TextPopup("You don't have enough currency", "Not enough currency");
            return;
        }

        Backend.Instance.Purchase(ItemID, Backend.WithPopup(ShowRewards, "Purchase failed!\nNot online?", "Waiting for server...", ""));
    }

    protected override void OnEnabled()
    {
        // Matches only a list with at least one price and shows just the first. Otherwise icon and
        // price keep what they had.
        if (Bundle?.prices is [var cost, ..])
        {
            priceIcon.Sprite = CurrencyManager.Instance.GetCurrencyDef(cost.currency).currencyIcon;
            price.Text = $"{cost.amount}";
        }

        coins.Text = $"{AmountOf(RewardType.CURRENCY)}";
        blueprints.Text = $"x{AmountOf(RewardType.BLUEPRINT)}";
        parts.Text = $"x{AmountOf(RewardType.PERK)}";
    }

    /// <summary>
    /// Rewards store their type as text, so the enum's name is compared, such as "CURRENCY". Two
    /// matching rewards with minimums 100 and 50 give 150; no match or no bundle gives 0.
    /// </summary>
    private static int AmountOf(RewardType type) =>
        Bundle?.rewards.Where(reward => reward.type == $"{type}").Sum(reward => reward.min) ?? 0;

    private static void ShowRewards(HttpRequest answer)
    {
        if (answer.IsSuccess)
        {
            // The chest must be prepared with the bundle's id before OnOpenChest, which takes no
            // id itself.
            ChestOpenMenuController.PrepareChest(ItemID);
            ChestOpenMenuController.OnOpenChest();
        }
    }
}
