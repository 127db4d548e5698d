namespace Tarvola.Contracts.GameData.Goods;

/// <summary>An amount of one currency.</summary>
public sealed class SharedPurchasableItemPrice
{
    public int amount { get; set; }

    public string currency { get; set; } = "";
}
