namespace Tarvola.Game.Ui.Shop;

/// <summary>The groups of the shop.</summary>
public enum ShopCategory
{
    COINS,
    DIAMONDS,
    CHESTS,
    SPECIAL,
}
