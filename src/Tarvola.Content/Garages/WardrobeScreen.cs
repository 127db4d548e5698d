/*
 * Builds the screen on which the driver's looks are chosen, with one tab for each kind of item
 * above a single scrolling list. The list starts without items: CharacterMenuController gets its
 * root together with templates for an item button and for a section with a grid. Build makes the
 * panel first, then the screen and its controller, and attaches the offer's click last, because
 * the handler belongs to the controller.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Engine.Ui.Widgets;
using Tarvola.Game.Ui.Decor;
using Tarvola.Game.Ui.Garage.Dressing;
using Tarvola.Game.Ui.Menus;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Garages;

/// <summary>The screen on which the driver is dressed.</summary>
public static class WardrobeScreen
{
    private const float PanelWidth = 620;

    /// <summary>
    /// The outline mirrors about x = 32, as 11 and 53 or 27 and 37 show, and y grows downwards, so
    /// the waistband at 13 is near the top.
    /// </summary>
    private static readonly Sprite Trousers = Icons.Draw("trousers", p => p
        .Toy(Figure.Polygon(17, 8, 47, 8, 53, 57, 37, 57, 32, 28, 27, 57, 11, 57).Rounded(2), Palette.Sky)
        .Fill(Figure.Box(18, 13, 28, 4), Palette.Ink.WithAlpha(0.6f)));

    /// <summary>
    /// Order matters: the brim, from y = 43 to 53, is drawn last and covers the crown's lower edge
    /// at 48.
    /// </summary>
    private static readonly Sprite Hat = Icons.Draw("hat", p => p
        .Toy(Figure.Box(17, 10, 30, 38, 5), Palette.Purple)
        .Fill(Figure.Box(18, 33, 28, 7), Palette.Yellow)
        .Toy(Figure.Box(6, 43, 52, 10, 5), Palette.Purple));

    public static SceneObject Build()
    {
        var wardrobe = Panel(
            Tabs(
                out var tabs,
                Page(CharacterMenuController.SkinTab, Icons.Person),
                Page(CharacterMenuController.HeadwearTab, Icons.Helmet),
                Page(CharacterMenuController.AccessoryTab, Hat),
                Page(CharacterMenuController.UpperBodyTab, Icons.Shirt),
                Page(CharacterMenuController.LowerBodyTab, Trousers)).FillWidth(),
            ScrollList(out var content, gap: 12).Part(out UiScrollView scroll),
            Row(
                12,
                Caption("DRIVER_HINT").FillWidth().Align(Corner.Left),
                KartPanels.Offer("GARAGE_LOOKS", out var offer).Width(220)).FillWidth()).Width(PanelWidth).FillHeight().At(Corner.Right);
        // The tabs share one list, so without this a new tab would open at the last one's scroll
        // position.
        tabs.OnTabSelected += (_, _) => scroll.Offset = 0;

        var screen = Screen.Window(MenuIds.CharacterMenu, parent: MenuIds.Garage, wardrobe)
            .Set<MenuStateItem>(state => state.showGarage = true);
        var menu = screen.Add(new CharacterMenuController
        {
            tabController = tabs,
            contentRoot = content.WithChildren(Gap(0).Inactive()),
            itemButtonTemplate = new Template("LookItem", Item),
            slotContainerTemplate = new Template("Looks", () => Section("", Grid(130, 124, 12).Align(Corner.TopLeft))),
            skinOffer = offer,
        });
        offer.Button.OnClick(menu.OnFreeSkinButton);
        return screen;
    }

    /// <summary>
    /// The id serves both the tab and its link's menuState, which is why the callers pass the
    /// controller's own constants.
    /// </summary>
    private static SceneObject Page(string id, Sprite icon) =>
        Tab(id, icon, showsText: false).FillWidth().With(new MenuLink { menuState = id });

    /// <summary>
    /// The look is caught before the helpers are added, because the item's helper needs its Face as
    /// background. The frame for a worn item starts inactive.
    /// </summary>
    private static SceneObject Item() => Pressable(
            "LookItem",
            Skins.Tile(Palette.Slate),
            Picture(Skins.Glow).Tint(Palette.Sky.WithAlpha(0.55f)).Overlay(),
            Icon(null).Overlay(new Insets(8, 7, 8, 11)).Part(out UiImage icon),
            Caption().Overlay(8).Part(out UiText label),
            Picture(Skins.Frame).Tint(Palette.Yellow).Overlay(-3).Inactive().Out(out var worn),
        Icon(Icons.Lock, 36).At(Corner.BottomRight, 4, 8).Out(out var padlock))
        .Part(out ButtonLook look)
        .With(
            new WornMark { Mark = worn },
            new CharacterItemButtonHelper { bg = look.Face, icon = icon, label = label, lockObject = padlock });
}
