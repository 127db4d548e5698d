using Tarvola.Game.Foundation.Numerics;

namespace Tarvola.Game.Weapons.Perks;

/// <summary>One of a perk's values, from its first level to its last.</summary>
public sealed class ValueRange : BaseValueRange
{
    /// <summary>The value is a factor, which descriptions show as the gain over 1.</summary>
    public bool ConvertDescriptionPercentage { get; init; }
}
