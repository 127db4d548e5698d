/*
 * Ties the id of each balance or reward to its shown name and icon. The lambdas put off reading an
 * icon until it is asked for.
 */
using Tarvola.Contracts.Accounts;
using Tarvola.Game.Account.Players;

namespace Tarvola.Content.Style;

/// <summary>The name and icon of each balance and kind of reward.</summary>
public static class CurrencyLooks
{
    public static CurrencyDef Coins { get; } = new("coins", "Coins", () => Icons.Coin);

    public static CurrencyDef Diamonds { get; } = new("diamonds", "Diamonds", () => Icons.Diamond);

    /// <summary>
    /// Keep this below Coins and Diamonds: static initialisers run in textual order, so above them
    /// it would hold nulls.
    /// </summary>
    public static IReadOnlyList<CurrencyDef> All { get; } =
    [
        Coins,
        Diamonds,
        new("chestTokens", "Chest stars", () => Icons.Star),
        new(nameof(RewardType.BLUEPRINT), "Blueprints", () => Icons.Blueprint),
        new(nameof(RewardType.PERK), "Parts", () => Icons.Part),
        new(nameof(RewardType.SKIN), "Outfit", () => Icons.Shirt),
        new(nameof(RewardType.CAR_SKIN), "Paint job", () => Icons.Brush),
        new(nameof(RewardType.CHEST), "Chest", () => Icons.Chest),
    ];
}
