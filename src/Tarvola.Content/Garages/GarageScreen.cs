/*
 * Lays out the garage menu and connects it to its controllers. Build makes the widgets first,
 * catching those that matter in out variables, then passes them to GarageMenuController, and last
 * ties clicks to that controller's methods. KartRow makes both the chosen kart's row and, through
 * a template, the rows of the list. Moves to other menus go through LinkTo and need no handler
 * here.
 */
using Tarvola.Content.Style;
using Tarvola.Content.Tutorials;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Engine.Ui.Widgets;
using Tarvola.Game.Ui.Garage;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Tutorials;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Garages;

/// <summary>The garage: karts on the left, the chosen one in the middle, its figures on the right.</summary>
public static class GarageScreen
{
    /// <summary>
    /// The upgrade workbench takes this width plus 12, so that it covers the list when opened.
    /// </summary>
    private const float ListWidth = 312;

    public static SceneObject Build()
    {
        // The chosen kart's row sits outside the scroll list and so stays in view. The list's rows
        // start empty, to be filled by the controller from its template.
        var list = Column(
            8,
            KartRow(Palette.Blue).Named("SelectedKart").Part(out KartItemHelper selected),
            ScrollList(out var rows, gap: 4)).Width(ListWidth).FillHeight().At(Corner.Left);
        rows.Pad(new Insets(0, 0, 0, 8)).FillWidth();
        var side = Column(
            12,
            KartPanels.Details(out var panel, out var upgrade, hasPerkButton: true),
            KartPanels.Offer("GARAGE_BLUEPRINTS", out var offer).Out(out var blueprintButtons)).Width(KartPanels.Width).At(Corner.TopRight);
        upgrade.TutorialTarget(TutorialSteps.Upgrade);
        var tools = Row(
            12,
            Tool("GARAGE_PAINT", Icons.Brush, MenuIds.KartSkinMenu).Out(out var paint),
            Tool("GARAGE_DRIVER", Icons.Helmet, MenuIds.CharacterMenu).TutorialTarget(TutorialSteps.Customization),
            Tool("GARAGE_SHOWROOM", Icons.Kart, MenuIds.KartMenu)).At(Corner.Bottom);
        // Both start buttons fill the same row, and the controller receives both to choose
        // between. The locked one is not interactable, so pressing it does nothing.
        var start = Row(
            8,
            IconButton("GarageBack", Signs.Back, Palette.Blue, 64).FillHeight().LinkTo(MenuIds.Back),
            PrimaryButton("GARAGE_START").Fill().LinkTo(MenuIds.GarageForward).Out(out var normalStart),
            Button("GARAGE_LOCKED", Palette.Slate, Icons.Lock, 30).Fill().Set<UiButton>(button => button.Interactable = false)
                .Out(out var lockedStart)).Size(KartPanels.Width, 96).At(Corner.BottomRight);
        // Starts closed; the chosen kart's row toggles it, and its own button only closes it.
        var upgrades = UpgradeScreen.Workbench(out var partButtons).FillWidth(ListWidth + 12).Inactive()
            .WithChildren(IconButton("CloseUpgrades", Signs.Close, Palette.Red, 48).At(Corner.TopRight, -14, -14).Out(out var close));

        var screen = Screen.Tabbed(MenuIds.Garage, list, side, tools, start, upgrades)
            .Set<MenuStateItem>(state => (state.showGarage, state.isMultiLink) = (true, true))
            .With(new GarageRaceStartController { startRoot = start });
        // The start row also goes to GarageRaceStartController, so two controllers hold the same
        // object; check both before changing when it shows.
        var garage = screen.Add(new GarageMenuController
        {
            kartSelectRoot = rows,
            kartItemTemplate = new Template("KartRow", () => KartRow(Palette.Navy)),
            selectedKart = selected,
            kartPanel = panel,
            upgradeMenu = upgrades,
            blueprintButtons = blueprintButtons,
            partButtons = partButtons,
            blueprintOffer = offer,
            skinButton = paint,
            startRoot = start,
            normalStart = normalStart,
            lockedStart = lockedStart,
        });
        // Only the chosen kart's row gets this handler here; rows built from the template do not
        // open the upgrades.
        selected.onClick += garage.ToggleUpgradeMenu;
        close.OnClick(() => garage.SetUpgrademenuActive(false));
        offer.Button.OnClick(garage.OnVideoButton);
        return screen;
    }

    private static SceneObject Tool(string term, Sprite icon, string state) =>
        Pressable(term, Skins.Button(Palette.Blue), Column(0, Icon(icon, 50), Heading(term, 18))).Size(132, 96).LinkTo(state);

    /// <summary>
    /// The returned row carries its KartItemHelper, which Build fetches with Part. Texts and icon
    /// are left blank for the helper to fill.
    /// </summary>
    private static SceneObject KartRow(Color color)
    {
        // This and the locked row share one stacked space 22 high, so switching between them does
        // not shift the layout. The helper gets them as unlockRoot and lockRoot.
        var open = Row(8, Heading("", 15).Tint(Palette.Yellow).Part(out UiText level), Bar(Palette.Yellow, out var xp, 16));
        var locked = Row(4,
            Icon(Icons.Blueprint, 22), Bar(Palette.Sky, out var blueprintBar, out var blueprints, 22), Icon(Icons.Lock, 22));
        var head = Row(
            6,
            Icon(null).Size(90, 60).Part(out UiImage icon),
            Column(-1, Heading("", 20).FillWidth().Align(Corner.Left).Part(out UiText name), Stack(open.Fill(), locked.Fill()).Height(22))
                .FillWidth()).FillWidth(6, 14).Height(59).At(Corner.Top);
        // The inset of 62 clears the head, which is 59 high. These tiles only show perks and
        // cannot be pressed; the helper holds them as its selected part.
        var perks = Column(
            2, Caption("GARAGE_EQUIPPED", 15).Tint(Palette.Paper), PerkTiles.Strip(out _, canPress: false))
                .Overlay(new Insets(12, 62, 12, 16));

        var row = Pressable("KartRow", Skins.Tile(color), head, perks).FillWidth();
        var item = row.Add(new KartItemHelper
        {
            kartIcon = icon,
            kartName = name,
            lockRoot = locked,
            unlockRoot = open,
            blueprints = blueprints,
            unlockProgressBar = blueprintBar,
            levelProgressBar = xp,
            levelText = level,
            selected = perks,
        });
        return row.OnClick(item.OnButton);
    }
}
