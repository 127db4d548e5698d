/*
 * Builds the two canvases that frame the menu: a backdrop with scrolling pictures, and a front
 * that stacks the screens, two bars and the tooltips. The constructor does all the work and wires
 * the bars into a MenuChrome, which the MenuStateController then receives. Wallet collects its
 * shop buttons in shopLinks while the bars are built, so the chrome must be created after both.
 * MenuScene yields Backdrop before the 3D stages and Front after them.
 */
using Corvantis;
using Tarvola.Content.Careers;
using Tarvola.Content.Scenes;
using Tarvola.Content.Style;
using Tarvola.Content.Tutorials;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Text;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Progression.Leagues;
using Tarvola.Game.Ui.Decor;
using Tarvola.Game.Ui.Decor.Procedural;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Tutorials;
using Tarvola.Game.Ui.Widgets;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Screens;

/// <summary>What surrounds every menu screen: the background, the bars and the tooltips.</summary>
public sealed class MenuShell
{
    private const float BackdropDrift = -14;

    /// <summary>A tab's icon and margins are about as wide as this many letters.</summary>
    private const float TabIconLetters = 5;

    /// <summary>
    /// Filled as a side effect of Wallet: two wallets in each of two bars make four links.
    /// </summary>
    private readonly List<SceneObject> shopLinks = [];

    /// <summary>
    /// The order matters: both bars come before the chrome, which copies shopLinks as it stands at
    /// that point. A wallet built later would have its plus button missing from currencyMenuLinks.
    /// </summary>
    public MenuShell()
    {
        Backdrop = BuildBackdrop(out var background1, out var background2);
        var topBar = TopBar(out var tabs);
        var windowBar = WindowBar();
        var chrome = new MenuChrome
        {
            menuTabs = tabs,
            topBar = topBar,
            topBarWindow = windowBar,
            backgroundImage1 = background1,
            backgroundImage2 = background2,
            currencyMenuLinks = [.. shopLinks],
        };
        // Held in a variable because the controller is attached to this object and also takes it
        // as the root for its states.
        var states = Stack().Named("States");
        states.With(new ActionHandler(), new MenuStateController { menuStateRoot = states, chrome = chrome });
        var bars = Stack(topBar, windowBar).Named("Bars").With(new ActionHandler(), chrome);
        // The layers run from back to front: drag surfaces, screens, bars, then tooltips, so a
        // tooltip covers a bar and a bar covers a screen. BehindScreens exists already, as
        // property initializers run before the constructor's body.
        var layers = Stack(BehindScreens, states, bars, ToolTips()).With(new MinimumRoom());
        Front = Canvas("Menu", CanvasOrders.Screen, layers).With(new UiGroup());
    }

    /// <summary>The canvas behind the 3D stages, whose cameras should clear only depth.</summary>
    public SceneObject Backdrop { get; }

    /// <summary>The canvas with the screens and bars.</summary>
    public SceneObject Front { get; }

    /// <summary>Fills the window under every screen: the place for drag surfaces.</summary>
    public SceneObject BehindScreens { get; } = Stack().Named("BehindScreens");

    private static SceneObject BuildBackdrop(out UiImage first, out UiImage second)
    {
        // The second picture is a child of the first, so it moves along whenever the first does.
        // Both use the same texture, and the scroller gets the second one as part2.
        var scrolling = Picture(Backdrops.Blue).Fill().Part(out first).WithChildren(Picture(Backdrops.Blue).Fill().Part(out second));
        var rays = Piece(
            "Rays", new SunburstImage { Color = Palette.Sky.WithAlpha(0.22f) }, new UIAnimationHelper { rotateAnglePerSecond = 0.025f });
        return Canvas(
            "Backdrop",
            CanvasOrders.Backdrop,
            scrolling.With(new ScrollingBG { speed = BackdropDrift, part2 = second.UiRect }),
            rays.Size(1500, 1500),
            Picture(Skins.Glow).Tint(Palette.Sky.WithAlpha(0.45f)).Size(900, 640));
    }

    /// <summary>
    /// Shared frame of both bars: the content in a row, an ink line along the lower edge and a
    /// shadow 12 units high hanging just below it. A bar is created inactive, and nothing in this
    /// class turns it on; that is left to whoever holds the chrome.
    /// </summary>
    private static SceneObject BarOf(string name, params IEnumerable<SceneObject?> content)
    {
        var shadow = Piece("Shadow", VertexImage.Vertical(Palette.Ink.WithAlpha(0.4f), Palette.Ink.WithAlpha(0)));
        return Row(8, content).Pad(new Insets(16, 0, 16, 3)).FillWidth().Height(Screen.BarHeight).At(Corner.Top, 0, -100).Named(name)
            .With(VertexImage.Vertical(Color.Hex(0x252F78), Color.Hex(0x181E4E))).Solid().Inactive()
            .WithChildren(
                Block(Palette.Ink).Height(Skins.InkWidth).At(Corner.Bottom), shadow.FillWidth().Height(12).At(Corner.Bottom, 0, -12));
    }

    /// <summary>
    /// Tabs share the row by the length of their translated text: one of 4 letters weighs 5 + 4 = 9
    /// and one of 10 weighs 15. The text is measured once, as the tab is built. The target comes
    /// first in menuStates, followed by the other states in which the tab counts as selected, as
    /// with the clan tab's three.
    /// </summary>
    private static SceneObject MenuTab(string term, Sprite icon, string target, params string[] alsoSelectedIn) =>
        Tab(term, icon).FillWidth().Weight(TabIconLetters + Terms.Get(term).Length)
            .With(new MenuLink { menuState = target, clearGarage = target == MenuIds.Garage })
            .Set<TabItemController>(tab => tab.menuStates = [target, .. alsoSelectedIn]);

    /// <summary>
    /// A box of 14 units scaled by 0.7 takes up 9.8 on the tab.
    /// </summary>
    private static SceneObject OnTabCorner(SceneObject badge) => badge.Size(14, 14).At(Corner.TopRight, 2, 4).Scaled(0.7f);

    /// <summary>
    /// The indicator sits on the surrounding stack, not on the badge it displays, so switching the
    /// badge off leaves the indicator itself running.
    /// </summary>
    private static SceneObject ActivityBadge() =>
        Stack(Badge(out var mark).Out(out var badge)).Overlay().With(new LeagueUIIndicator { displayRoot = badge, questsText = mark });

    private static SceneObject ToolTips()
    {
        var root = Stack().Named("ToolTips");
        return root.With(new ToolTipManager { toolTipRoot = root, toolTipTemplate = ToolTipBubble.Template });
    }

    /// <summary>
    /// The tab controller is assigned to the out parameter while being attached to the row, so the
    /// chrome gets the same instance that sits above the tabs. Only the clan tab asks for a backend
    /// login.
    /// </summary>
    private SceneObject TopBar(out TabController tabs) => BarOf(
        "TopBar",
        Row(
            4,
            MenuTab("TAB_RANKED", Icons.Trophy, MenuIds.Multiplayer).TutorialTarget(TutorialSteps.ViewLocked)
                .WithChildren(OnTabCorner(ActivityBadge())),
            MenuTab("TAB_RACE", Icons.Flag, MenuIds.Modes).WithChildren(OnTabCorner(CupListScreen.ChestBadge())),
            MenuTab("TAB_GARAGE", Icons.Garage, MenuIds.Garage).TutorialTarget(TutorialSteps.Garage),
            MenuTab("TAB_SHOP", Icons.Shop, MenuIds.Shop),
            MenuTab("TAB_CLAN", Icons.Shield, MenuIds.ClanOpen, MenuIds.ClanMenu, MenuIds.ClanBrowser)
                .Set<TabItemController>(tab => tab.RequireBackendLogin = true)).FillWidth().Named("MenuTabs")
                .With(tabs = new TabController()),
        Gap(8),
        Wallet(CurrencyLooks.Coins),
        Wallet(CurrencyLooks.Diamonds));

    /// <summary>
    /// The title starts empty and is left to WindowTitle. The back button is a target for two
    /// tutorial steps, one of which, ViewLocked, it shares with the ranked tab.
    /// </summary>
    private SceneObject WindowBar() => BarOf(
        "WindowBar",
        Button("BUTTON_BACK", Palette.Blue, Signs.Back, 21).Size(148, 54).Named("BACK").LinkTo(MenuIds.Back)
            .TutorialTarget(TutorialSteps.Back).TutorialTarget(TutorialSteps.ViewLocked),
        Gap(4),
        Heading("", 32).FillWidth().Align(Corner.Left).Named("Title").With(new WindowTitle()),
        Wallet(CurrencyLooks.Coins),
        Wallet(CurrencyLooks.Diamonds));

    /// <summary>
    /// The amount's insets keep clear of its neighbours: 46 on the left for the icon of 46, and 44
    /// on the right for the button of 40 and a small gap.
    /// </summary>
    private SceneObject Wallet(CurrencyDef currency)
    {
        // Added before the stack is put together, because shopLinks[^1] below picks up this very
        // button as the wallet's child.
        shopLinks.Add(IconButton("Buy_" + currency.currencyID, Signs.Plus, Palette.Green, 40).At(Corner.Right).LinkTo(MenuIds.Shop));
        return Stack(
                Picture(Skins.BarTrack).FillWidth(18, 4).Height(36),
                Heading("0", 22).Fill(new Insets(46, 0, 44, 2)).Part(out UiText amount),
                Icon(currency.currencyIcon, 46).At(Corner.Left).Part(out UiImage icon),
                shopLinks[^1])
            .Size(164, 48).Named("Wallet_" + currency.currencyID)
            .With(new CurrencyHelper { currency = currency, currencyLabel = amount, currencyIcon = icon });
    }
}
