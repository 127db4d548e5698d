namespace Tarvola.Game.Ui.Shop;

// TODO: placeholder
public sealed class PurchasePopupHelper : Component
{
    public void SetData(ShopController.ShopItemVisualDef visuals)
    {
    }

    public void AddButton(Action onPress)
    {
    }

    public void HideButton()
    {
    }
}
