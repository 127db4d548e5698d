/*
 * Fills in missing values, so that a record made by Create has at least four upgrade scalars and a
 * perk array.
 */
using Tarvola.Contracts.Accounts;

namespace Tarvola.Game.Account.Players;

/// <summary>What other players need to build this player's kart.</summary>
public sealed record PublicKartData(string KartName, string SkinName, float[] UpgradeScalars, BackendPerk[] ActivePerks)
{
    private const int UpgradeCount = 4;

    /// <summary>
    /// Three upgrades are replaced by four zeros, not padded; four or more are passed on unchanged.
    /// </summary>
    public static PublicKartData Create(string carID, string skinID, float[]? upgrades, IEnumerable<BackendPerk>? activePerks) =>
        new(carID, skinID, upgrades?.Length >= UpgradeCount ? upgrades : new float[UpgradeCount], [.. activePerks ?? []]);
}
