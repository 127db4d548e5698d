/*
 * Builds the starter offer from three prize cards and a buy button, then hands their empty texts
 * and the price icon to `StarterOfferHelper`. The amounts and the price are therefore not part of
 * the layout.
 */
using Tarvola.Content.Chests;
using Tarvola.Content.Style;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Progression.Offers;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Popups;

/// <summary>The starter offer: coins, blueprints and parts for diamonds.</summary>
public static class StarterBundlePopup
{
    /// <summary>
    /// The twinkles are added after the row's cards, so they are drawn over them.
    /// </summary>
    public static SceneObject Build() => Popup.Frame(
            "STARTER_TITLE",
            700,
            Popup.Message("STARTER_TEXT"),
            Row(
                16,
                Prize(Palette.Blue, ChestArt.CoinPile, "CARD_COINS", out var coins),
                Prize(Palette.Yellow, Icons.Blueprint, "CARD_BLUEPRINT", out var blueprints),
                Prize(Palette.Green, Icons.Part, "STARTER_PARTS", out var parts)).WithChildren(Twinkles(600, 200)),
            BuyButton("STARTER_BUY", out var currency, out var price).Named("Ok"))
        .With(new StarterOfferHelper { priceIcon = currency, price = price, coins = coins, blueprints = blueprints, parts = parts });

    /// <summary>
    /// Only the amount is handed out, since icon and caption are fixed by the arguments. The gap of
    /// -4 draws the large amount and its caption closer together.
    /// </summary>
    private static SceneObject Prize(Color color, Sprite icon, string term, out UiText amount) => Card(
        color,
        Stack(Halo(260, color.Lighter(0.7f)), Floating(Icon(icon, 108), 3)).Size(164, 136).On(Skins.Rounded, color.Deeper(0.9f)).Masked(12),
        Column(-4, Heading("", 34).Part(out amount), Heading(term, 19)));
}
