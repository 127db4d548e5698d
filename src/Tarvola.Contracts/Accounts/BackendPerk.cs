using Tarvola.Contracts.Economy;
using Tarvola.Contracts.GameData.Cars;

namespace Tarvola.Contracts.Accounts;

/// <summary>A player's copies of one perk.</summary>
public sealed class BackendPerk
{
    public string Name { get; set; } = "";

    /// <summary>Copies not yet spent.</summary>
    public int Count { get; set; }

    /// <summary>Copies spent on upgrades, from which the level follows.</summary>
    public int UsedCount { get; set; }

    public int GetCurrentLevel(IEnumerable<PerkUpgradePrice> steps) => LevelProgress.Of(steps.Select(step => step.perks), UsedCount).Level;
}
