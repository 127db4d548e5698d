/*
 * Pins down two chest rules as pure calculations, with no game loop: which daily slot is open
 * next, and what it costs to open a chest early. Both are table-driven, and the rows sit on the
 * limits of the rules.
 */
using Tarvola.Contracts.GameData.Goods;
using Tarvola.Game.Progression.Chests.Daily;

namespace Tarvola.Game.Tests.Progression;

public sealed class ChestRulesTests
{
    private static readonly DateTime Reset = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>A timer that ends within 5 s of the reset marks a claimed chest; the last such one decides the next in turn.</summary>
    [Theory]
    [InlineData(new[] { 1.0, 4.9, 6.0 }, 2)]
    [InlineData(new[] { 1.0, 4.9, 0.0 }, 0)]
    [InlineData(new[] { 1.0, 5.0, 6.0 }, 1)]
    [InlineData(new[] { 1.0, 600.0, 1200.0 }, 1)]
    [InlineData(new[] { 100.0 }, 0)]
    [InlineData(new double[0], 0)]
    public void TheNextDailyChestFollowsTheClaimedOnes(double[] secondsBeforeReset, int active)
    {
        // A timer of 5.0 s no longer counts as claimed. When the last slot is claimed, the turn
        // wraps to 0, which is also the answer with no claimed timer or no timers.
        DateTime[] timers = [.. secondsBeforeReset.Select(seconds => Reset.AddSeconds(-seconds))];
        Assert.Equal(active, DailyChestController.ActiveSlotOf(timers, Reset));
    }

    [Theory]
    [InlineData(3599, 70)]
    [InlineData(10, 5)]
    [InlineData(0, 5)]
    [InlineData(1_000_000, 500)]
    public void AnEarlyOpeningCostsInProportionToTheTimeLeft(int secondsLeft, int price)
    {
        var settings = new EarlyChestPurchaseSettings { Rounder = 10, Multiplier = 0.02f, Min = 5, Max = 500 };
        // 3599 × 0.02 = 71.98 becomes 70 in steps of 10. The limits apply after rounding, since 10
        // s gives 0.2 and still costs 5, which is no multiple of 10.
        Assert.Equal(price, settings.GetPrice(secondsLeft));
    }
}
