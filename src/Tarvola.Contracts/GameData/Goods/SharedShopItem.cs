namespace Tarvola.Contracts.GameData.Goods;

/// <summary>A place in the shop for a purchasable item.</summary>
public sealed class SharedShopItem
{
    public string Category { get; set; } = "";

    public string Header { get; set; } = "";

    public string ItemID { get; set; } = "";

    public string Sprite { get; set; } = "";
}
