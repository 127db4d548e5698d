/*
 * Builds one purchase popup for several kinds of offer, leaving its pictures, amounts and message
 * empty. `PurchasePopupHelper` gets references to the icon, the reward and the price, with the
 * reward's root passed separately so that it can be handled as a whole.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Ui.Shop;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Popups;

/// <summary>Asks to confirm a price: a shop's currency pack, or opening a chest early.</summary>
public static class PurchasePopup
{
    public static SceneObject Build()
    {
        var popup = Popup.Frame(
            "",
            620,
            Stack(
                Halo(420, Palette.Sky),
                Floating(Icon(null, 160).At(Corner.Center, 0, 6)).Part(out UiImage icon),
                Amount(null, out var reward, 32).At(Corner.Bottom, 0, 4).Part(out UiImage rewardIcon).Out(out var rewardRoot))
                .Height(220).On(Skins.Well).Masked(12),
            Heading("", 28).Named("Message"),
            Row(
                24,
                Button("PURCHASE_FOR_A_STAR", Palette.Blue, Icons.Star, 22).Height(84).Named("SecondButton").Inactive().Out(out var second),
                BuyButton("PURCHASE_CONFIRM", out var priceIcon, out var price).Named("Ok")));
        // Added after the frame, because its fields come from the `out` variables above.
        var helper = popup.Add(new PurchasePopupHelper
        {
            icon = icon,
            rewardIcon = rewardIcon,
            priceIcon = priceIcon,
            reward = reward,
            price = price,
            rewardRoot = rewardRoot,
            secondButton = second,
        });
        // The second button starts inactive and calls an instance method, so it is wired once the
        // helper exists.
        second.OnClick(helper.OnSecondaryButton);
        return popup;
    }
}
