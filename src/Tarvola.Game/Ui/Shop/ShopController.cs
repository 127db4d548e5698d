namespace Tarvola.Game.Ui.Shop;

// TODO: placeholder
public sealed class ShopController : Component
{
    public static event Action<ShopItemVisualDef>? OnPurchasedItem { add { } remove { } }

    public sealed class ShopItemVisualDef
    {
        public string itemID = "";
        public int priceValue;
        public ShopCategory category;
        public Sprite? itemSprite;
        public string priceAmount = "";
        public Sprite? costSprite;
        public List<ShopReward> rewards = [];
    }
}
