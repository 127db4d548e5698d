namespace Tarvola.Contracts.GameData.Goods;

/// <summary>One thing that a purchase gives.</summary>
public sealed class SharedPurchasableItemReward
{
    public int max { get; set; }

    public int min { get; set; }

    public string type { get; set; } = "";

    public string typeInfo { get; set; } = "";
}
