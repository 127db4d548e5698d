/*
 * Builds the developer console: an F1 button and a panel with five tabbed pages on one canvas.
 * Build makes the page bodies first, then creates the tabs from the same array, so a tab's index
 * is also its page's index. Opening and closing go through a RuntimeConsole, while the log page
 * reads from a LogReceiverCore that is shared with the canvas. The other pages are mostly buttons
 * that call straight into the game's debug classes.
 */
using System.Text.RegularExpressions;
using Tarvola.Content.Races;
using Tarvola.Content.Style;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Engine.Ui.Widgets;
using Tarvola.Game.Debug.Authoring;
using Tarvola.Game.Debug.Logs;
using Tarvola.Game.Debug.Options;
using static Tarvola.Content.Debugging.DebugKit;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Debugging;

/// <summary>The panel behind F1: options, performance switches, authoring views, backend tests and the log.</summary>
internal static class DebugPanel
{
    public static SceneObject Build()
    {
        // Created before the pages because LogView needs it, and attached to the canvas at the
        // end.
        var receiver = new LogReceiverCore();
        (string Title, SceneObject Body)[] pages =
        [
            ("Options", Options()),
            ("Switches", Switches()),
            ("Views", Views()),
            ("Backend", BackendTests()),
            ("Log", LogView(receiver).Out(out var logPage)),
        ];
        // Leaves exactly one page active. Tuples compare by title and body, so choosing 2
        // activates Views and deactivates the other four.
        void Show(int chosen) => Array.ForEach(pages, page => page.Body.SetActive(page == pages[chosen]));
        Show(0);

        // The panel starts FiguresHeight + 4 = 28 units from the top, which keeps the bar of
        // figures visible above it.
        var panel = Panel(
            Row(8,
                Tabs(out var tabs, pages.Select(page => Tab(page.Title).Width(128))),
                Spacer(),
                IconButton("CloseDebugPanel", Signs.Close, Palette.Red).Out(out var close)).FillWidth(),
            Stack(pages.Select(page => page.Body)).Named("DebugPages"))
            .Width(784).FillHeight(StatsOverlay.FiguresHeight + 4, 8).At(Corner.Right, 8).Named("DebugPanel");
        tabs.OnTabSelected += (index, _) => Show(index);
        // Marks the first tab without raising the event, since Show(0) has already chosen its
        // page.
        tabs.UpdateSelected(tabs.tabItems[0], sendEvent: false);

        var console = new RuntimeConsole { Panel = panel, LogPage = logPage };
        close.OnClick(console.CloseConsole);
        var open = Command("F1", Palette.Purple).Width(56).At(Corner.Right, 8).OnClick(console.OpenConsole);
        // The order is one more than that of the statistics canvas. Console and receiver sit on
        // the canvas and not on a page, so a change of tab never deactivates the object that
        // carries them.
        return Canvas("RuntimeConsole", CanvasOrders.Debug + 1, open, panel).With(console, receiver);
    }

    /// <summary>
    /// Makes one section per category, in the order in which the categories first occur. Options of
    /// categories A, B, A give two sections, with both A options in the first.
    /// </summary>
    private static SceneObject Options() => Page(
        from option in DebugOptions.Current.All
        group Command(option.Name, option.Run) by option.Category into category
        select Section(category.Key, Commands(category)));

    /// <summary>
    /// All the buttons act on one GamePerformanceDebug, which is attached to the grid. The shadow
    /// and collider commands pass a fixed false, so pressing them again repeats the same request.
    /// </summary>
    private static SceneObject Switches()
    {
        var switches = new GamePerformanceDebug();
        return Page(
            Well(Text("Most of these stay off until the next race.", 17), Spacer(), Command("Show or hide", switches.ToggleOpen)),
            Commands(
                Command("HUD off", switches.ToggleUI),
                Command("Bots off", switches.ToggleAI),
                Command("Props off", switches.ToggleProps),
                Command("Drivers off", switches.ToggleCharacters),
                Command("Shadows off", () => switches.ToggleShadows(false)),
                Command("Kart controllers off", switches.ToggleVisualControllers),
                Command("Colliders off", () => switches.ToggleColliders(false)),
                Command("Swap wheel rays", switches.ToggleRaycast)).With(switches));
    }

    /// <summary>
    /// GetValues sorts by unsigned value, so Skip(1) leaves out the lowest member of GizmoKinds. A
    /// member with the value zero would make a useless switch, because HasFlag is true for zero
    /// whatever is shown.
    /// </summary>
    private static SceneObject Views() => Page(
        Section("Authoring views", Grid(356, 60, 6, Enum.GetValues<GizmoKinds>().Skip(1).Select(ViewSwitch))),
        Section("Track", Commands(Command("Debug flight", DebugFlight.Start))));

    /// <summary>
    /// Reads the drawer while the panel is being built, so the drawer has to be there first;
    /// DeveloperTools spawns it earlier. The pattern puts a space before each capital inside the
    /// name: "FooBar" becomes "Foo Bar", and "FooAB" becomes "Foo A B".
    /// </summary>
    private static SceneObject ViewSwitch(GizmoKinds kind) =>
        Switch(Regex.Replace(kind.ToString(), @"\B[A-Z]", " $0"), GizmoDrawer.Instance.Shown.HasFlag(kind), isOn =>
        {
            GizmoDrawer.Instance.Show(kind, isOn);
            if (isOn && kind == GizmoKinds.Bounds)
            {
                // Runs each time the bounds view is switched on, and not when it is switched off.
                RendererBoundsVisualize.AttachToAll();
            }
        });

    /// <summary>
    /// Toggle and controller refer to each other: the button is made first, because the controller
    /// needs its UiButton, and gets its handler afterwards. The request buttons come from the
    /// template and go into the empty column above the status text.
    /// </summary>
    private static SceneObject BackendTests()
    {
        var readout = Column(0, Paragraph("", 15).Align(Corner.TopLeft).Literal().Part(out UiText economy)).Pad(12, 8);
        var root = Row(12,
            Column(6, Column(6).FillWidth().Out(out var buttons), Paragraph("", 18).Tint(Palette.Yellow).Literal().Part(out UiText status))
                .Width(410).FillHeight().Align(Corner.Top),
            Scroller(readout).On(Skins.Well)).Fill();
        var toggle = Command("Show or hide", Palette.Blue);
        var tests = new BackendTestsController
        {
            ToggleButton = toggle.Require<UiButton>(),
            Root = root,
            StatusText = status,
            EconomyText = economy,
            ButtonTemplate = new Template("Request", () => Command("Request", Palette.Green).FillWidth()),
            ButtonRoot = buttons,
        };
        var note = Well(Text("These work in the menu, on a server in test mode.", 17), Spacer(), toggle.OnClick(tests.OnToggleButton));
        // The controller is attached to the outer column, not to the root that it is given, so
        // deactivating the root would leave the controller and its toggle button active.
        return Column(8, note, root).Align(Corner.Top).Fill().With(tests);
    }

    private static SceneObject LogView(LogReceiverCore receiver)
    {
        var rows = Piece("Rows");
        var view = Scroller(rows).Part(out UiScrollView scroll).With(
            new ConsoleViewController { itemRoot = rows, logReceiver = receiver, evenColor = Palette.Paper, oddColor = Palette.Mist });
        // The scroll position runs from 1 at the oldest entry to 0 at the newest.
        return Column(8, view, Row(8, Command("Oldest", () => scroll.Position = 1), Command("Newest", () => scroll.Position = 0))).Fill();
    }

    private static SceneObject Page(params IEnumerable<SceneObject?> blocks) => Scroller(Column(8, blocks).Align(Corner.Top));
}
