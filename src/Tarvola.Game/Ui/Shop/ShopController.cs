namespace Tarvola.Game.Ui.Shop;

// TODO: placeholder
public sealed class ShopController : Component
{
    public sealed class ShopItemVisualDef
    {
        public ShopCategory category;
        public Sprite? itemSprite;
        public string priceAmount = "";
        public Sprite? costSprite;
        public List<ShopReward> rewards = [];
    }
}
