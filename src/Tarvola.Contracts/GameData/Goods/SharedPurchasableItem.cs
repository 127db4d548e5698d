namespace Tarvola.Contracts.GameData.Goods;

/// <summary>Something that the shop sells for game currency.</summary>
public sealed class SharedPurchasableItem
{
    public string Name { get; set; } = "";

    public List<SharedPurchasableItemPrice> prices { get; set; } = [];

    public List<SharedPurchasableItemReward> rewards { get; set; } = [];
}
