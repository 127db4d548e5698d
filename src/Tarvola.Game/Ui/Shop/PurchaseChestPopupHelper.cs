/*
 * Shows a chest's picture and price, and the least amount of coins, parts, skins and blueprints it
 * gives. SetData finds the chest's definition through the first reward, picks one drop per slot
 * and hands each kind to Show, which adds up the minimums.
 */
using Tarvola.Contracts.Accounts;
using Tarvola.Contracts.Economy;
using Tarvola.Contracts.GameData.Goods;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Account.GameData;

namespace Tarvola.Game.Ui.Shop;

/// <summary>The content of the popup that confirms a chest's price and lists the least that it holds.</summary>
public sealed class PurchaseChestPopupHelper : Component
{
    public required UiImage icon { get; init; }

    public required UiImage priceIcon { get; init; }

    public required UiText price { get; init; }

    public required RewardHelper coins { get; init; }

    public required RewardHelper parts { get; init; }

    public required RewardHelper skins { get; init; }

    public required RewardHelper blueprints { get; init; }

    public void SetData(ShopController.ShopItemVisualDef visuals)
    {
        (icon.Sprite, priceIcon.Sprite, price.Text) = (visuals.itemSprite, visuals.costSprite, visuals.priceAmount);
        string? chestName = visuals.rewards.FirstOrDefault()?.typeInfo;
        var chest = Shared.Instance.GetChestDef(chestName);
        // An unknown chest is only logged. The drop list below is then empty, so all four reward
        // lines are hidden.
        if (chest is null)
        {
            Log.Error($"chest specs not found{chestName}itemID: {visuals.itemID}");
        }

        // Counts the first drop of each slot; Take also passes over an empty slot without
        // throwing.
        SharedChestDrop[] drops = [.. chest?.Drops.SelectMany(slot => slot.Take(1)) ?? []];
        Show(coins, "", drops.Where(drop => drop is { type: nameof(RewardType.CURRENCY), typeInfo: Currencies.Coins }));
        Show(parts, "x", drops.Where(drop => drop.type == nameof(RewardType.PERK)));
        Show(skins, "x", drops.Where(drop => drop.type == nameof(RewardType.SKIN)));
        Show(blueprints, "x", drops.Where(drop => drop.type == nameof(RewardType.BLUEPRINT)));
    }

    private static void Show(RewardHelper line, string prefix, IEnumerable<SharedChestDrop> drops)
    {
        // Two matching drops with minimums 2 and 3 show as "x5"; a sum of 0 hides the line.
        int least = drops.Sum(drop => drop.min);
        line.Owner.SetActive(least > 0);
        line.SetValue(prefix + least);
    }
}
