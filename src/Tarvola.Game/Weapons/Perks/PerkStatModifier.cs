using Tarvola.Game.Foundation.Numerics;
using Tarvola.Game.Kart.Catalogue;

namespace Tarvola.Game.Weapons.Perks;

/// <summary>A perk's factor on one of the kart's stats.</summary>
public sealed class PerkStatModifier : BaseValueRange
{
    public KartUpgradeType UpgradeType { get; init; }
}
