namespace Tarvola.Contracts.GameData.Goods;

/// <summary>One thing that a chest may hold.</summary>
public sealed class SharedChestDrop
{
    public float chance { get; set; }

    public int max { get; set; }

    public int min { get; set; }

    public string type { get; set; } = "";

    public string typeInfo { get; set; } = "";
}
