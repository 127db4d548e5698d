namespace Tarvola.Contracts.GameData.Cars;

/// <summary>A perk that belongs to a kart.</summary>
public sealed class SharedCarPerk
{
    public string Name { get; set; } = "";

    public PerkRarity Rarity { get; set; }
}
