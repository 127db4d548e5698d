/*
 * Builds two garage screens that page through a choice: one for karts and one for a kart's paint.
 * Each method lays out its window, adds the controller with the pieces it has to fill, and only
 * then attaches the clicks, since the handlers are the controller's own methods. Both take their
 * arrows from Paging and set showGarage on the menu state.
 */
using Tarvola.Content.Scenes;
using Tarvola.Content.Style;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Ui.Garage;
using Tarvola.Game.Ui.Menus;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Garages;

/// <summary>The showroom and the paint shop, which both leave most of the window to the kart.</summary>
public static class KartScreens
{
    public static SceneObject Showroom()
    {
        // The paging area stops short of the right side by the panel's width plus a margin, which
        // keeps the next arrow out from under the panel.
        var screen = Screen.Window(
            MenuIds.KartMenu,
            parent: MenuIds.Garage,
            Stack(Paging(out var previous, out var next), Icon(Icons.Lock, 96).At(Corner.Bottom).Out(out var padlock))
                .FillWidth(0, KartPanels.Width + Margin),
            KartPanels.Details(out var panel, out _, hasPerkButton: false).At(Corner.Right));
        var showroom = screen.Add(new KartSelectMenuController { kartPanel = panel, lockIcon = padlock });
        previous.OnClick(showroom.OnPreviousButton);
        next.OnClick(showroom.OnNextButton);
        return screen.Set<MenuStateItem>(state => state.showGarage = true);
    }

    public static SceneObject PaintShop()
    {
        var names = Column(
            -4,
            Heading("", 20).Tint(Palette.Mist).FillWidth().Align(Corner.Left).Part(out UiText kartName),
            Heading("", 34).FillWidth().Align(Corner.Left).Part(out UiText skinName)).Width(220);
        var screen = Screen.Window(
            MenuIds.KartSkinMenu,
            parent: MenuIds.Garage,
            Paging(out var previous, out var next),
            ListRow(Palette.Navy, Gap(4), names, Row(12).Out(out var swatches)).Solid().Size(640, 112).At(Corner.BottomLeft),
            PrimaryButton("PAINT_SELECT", Icons.Brush).At(Corner.BottomRight).Out(out var select));
        // The row of swatches starts empty and goes in as buttonRoot, next to a template that
        // holds the Swatch method rather than a finished button.
        var shop = screen.Add(new KartSkinMenuController
        {
            kartName = kartName,
            skinName = skinName,
            buttonRoot = swatches,
            skinButtonTemplate = new Template("Swatch", Swatch),
        });
        previous.OnClick(shop.OnPreviousButton);
        next.OnClick(shop.OnNextButton);
        select.OnClick(shop.OnSelectButton);
        return screen.Set<MenuStateItem>(state => state.showGarage = true);
    }

    /// <summary>
    /// The arrows are assigned inside the argument list, so the caller gets the same objects that
    /// stand in the stack and can attach its own handlers.
    /// </summary>
    private static SceneObject Paging(out SceneObject previous, out SceneObject next) => Stack(
        previous = IconButton("Previous", Signs.Left, Palette.Blue, 76).At(Corner.Left),
        next = IconButton("Next", Signs.Right, Palette.Blue, 76).At(Corner.Right));

    /// <summary>
    /// The yellow frame starts inactive, so a new swatch isn't marked as chosen until something
    /// turns on its selectionVisuals.
    /// </summary>
    private static SceneObject Swatch() => Pressable(
            "Swatch",
            Skins.Tile(Palette.Slate),
            Icon(Skins.Knob(Color.White), 62).Part(out UiImage paint),
            Picture(Skins.Frame).Tint(Palette.Yellow).Overlay().Inactive().Out(out var frame)).Pad(new Insets(0, 0, 0, 3)).Size(80, 80)
        .With(new SkinButtonHelper { colorImage = paint, selectionVisuals = frame });
}
