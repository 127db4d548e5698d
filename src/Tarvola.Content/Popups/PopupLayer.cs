/*
 * Builds the object that carries `PopupManager`, with a canvas holding three layers: the dimming,
 * the popups and the quest banner. The manager is given the root of each layer and the banner's
 * helper as a template, so the pieces are made here and driven from there.
 */
using Corvantis;
using Tarvola.Content.Hud;
using Tarvola.Content.Scenes;
using Tarvola.Content.Style;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Ui.Decor;
using Tarvola.Game.Ui.Decor.Procedural;
using Tarvola.Game.Ui.Popups;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Popups;

/// <summary>The layer above every scene that holds the popups and the quest banner.</summary>
public static class PopupLayer
{
    public static SceneObject Build()
    {
        // The `UiGroup` lets the manager handle the dimming as one piece, through `popupBG`.
        var dimming = Piece("Dimming", VertexImage.Vertical(Color.Hex(0x141C5C, 0.84f), Color.Hex(0x090C26, 0.92f)), new UiGroup()).Fill()
            .Solid();
        // The order of the children is the drawing order: popups must come after the dimming, and
        // the banner after both. The banner's area starts at `FinishOverlay.StripeBottom` and is
        // masked, so a card moved beyond its edge is cut off there.
        var canvas = Canvas(
            "PopupLayer",
            CanvasOrders.Popup,
            dimming,
            Stack().Named("Popups").With(new MinimumRoom()).Out(out var popups),
            Stack(QuestBanner(out var banner)).FillHeight(top: FinishOverlay.StripeBottom).Masked().Named("Banner")
                .With(new ActionHandler { UseUnscaledTime = true }).Out(out var bannerRoot));
        // These action handlers use unscaled time, so their actions go on when the game's time
        // scale is zero.
        return new SceneObject("PopupManager").WithChildren(canvas).With(
            new ActionHandler { UseUnscaledTime = true, UseClampedTime = true },
            new PopupManager
            {
                canvas = canvas.Require<UiCanvas>(),
                popupRoot = popups,
                popupBG = dimming.Require<UiGroup>(),
                notificationRoot = bannerRoot,
                notificationTemplate = banner,
            });
    }

    // It comes up after a race, so it keeps to the left of the results table.
    private static SceneObject QuestBanner(out NotificationHelper banner)
    {
        var card = Row(
            14,
            Icon(Icons.Quest, 72).Part(out UiImage icon),
            Column(
                4,
                Heading("", 22).Part(out UiText header),
                Text("", 16).Part(out UiText content),
                Bar(Palette.Yellow, out var fill, out var progress, 26)).Align(Corner.Left).FillWidth())
            .Pad(new Insets(16, 8, 20, 14)).Width(460).On(Skins.Tile(Palette.Purple)).At(Corner.TopLeft, Margin, 16);
        // The helper sits on the outer stack, not on the card, and the whole banner starts
        // inactive because it serves as the template.
        banner = new NotificationHelper { icon = icon, header = header, content = content, progressValue = progress, progressBar = fill };
        return Stack(card).Named("QuestBanner").With(banner).Inactive();
    }
}
