namespace Tarvola.Contracts.GameData.Cars;

/// <summary>A kart's skin and its price in diamonds.</summary>
public sealed class SharedCarSkin
{
    public string Name { get; set; } = "";

    public int Price { get; set; }

    public string Rarity { get; set; } = "";
}
