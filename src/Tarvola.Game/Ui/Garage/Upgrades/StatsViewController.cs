/*
 * Turns a kart's stats into bar fills between shared limits. UpdateData pairs each StatsItem with
 * the function at the same position in Stats, so both arrays have to keep the same order. Each
 * item gets the fill for the current level and the one for full level, and animates towards the
 * first by itself.
 */
using Tarvola.Game.Account.Players;
using Tarvola.Game.Kart.Catalogue;

namespace Tarvola.Game.Ui.Garage.Upgrades;

/// <summary>A kart's four stat bars.</summary>
public sealed class StatsViewController : Component
{
    private static readonly Func<KartStatsDef, float, float>[] Stats =
    [
        (kart, t) => kart.GetMaxSpeed(t),
        (kart, t) => kart.GetAcceleration(t),
        (kart, t) => kart.GetTurnSpeed(t),
        (kart, t) => kart.GetNitroStrength(t),
    ];

    /// <summary>Speed, acceleration, handling and nitro.</summary>
    public required StatsItem[] statsItems { get; init; }

    /// <summary>Its default and maximum values are the empty and full ends of the bars.</summary>
    public required KartStatsDef statsBarLimits { get; init; }

    public void UpdateData(string kartID)
    {
        var kart = KartManager.Instance.GetKartDef(kartID).kartStats;
        // A kart that the account does not list is shown with its default stats.
        float levelScalar = User.Me.GetCarDef(kartID)?.GetLevelScalar() ?? 0;
        foreach (var (item, stat) in statsItems.Zip(Stats))
        {
            // With limits of 100 and 200, a stat of 150 fills half the bar.
            float Bar(float t) => Scalar.InverseLerp(stat(statsBarLimits, 0), stat(statsBarLimits, 1), stat(kart, t));

            item.SetValues(Bar(levelScalar), Bar(1));
        }

        Log.Info($"default speed {kart.GetMaxSpeed(0)}, max speed {kart.GetMaxSpeed(1)}, current speed {kart.GetMaxSpeed(levelScalar)}");
        Log.Info($"speedstat current {statsItems[0].currentValue}, speedstat max {statsItems[0].currentUpgradeValue}");
    }
}
