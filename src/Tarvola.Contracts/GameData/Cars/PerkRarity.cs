namespace Tarvola.Contracts.GameData.Cars;

/// <summary>How rare a perk is, which decides its upgrade prices.</summary>
public enum PerkRarity
{
    COMMON,
    RARE,
    EPIC,
}
