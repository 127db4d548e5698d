/*
 * Tests the menu's navigation rules on small screens made for the purpose, so that the links
 * between them are known. AddScreens registers them in MenuCatalog and has to run before a test
 * opens one. Open requests a screen and then calls Settle, while tests about overlapping requests
 * call Menu.OpenMenu directly and settle once at the end. Results are read from the controller's
 * currentMenuState and from what the driver can see or click.
 */
using Tarvola.Content.Screens;
using Tarvola.Content.Style;
using Tarvola.Engine.Hosting;
using Tarvola.Engine.Input;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Net.Http;
using Tarvola.Game.Progression.Careers;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Popups;
using Tarvola.Harness;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Play.Tests.Menus;

public sealed class MenuNavigationTests
{
    private static MenuStateController Menu => MenuStateController.Instance;

    [Fact]
    public void OnlyTheNewestRequestWaitsOutASwitch() => Playtest.Run(game =>
    {
        AddScreens(game);
        var shown = new List<string>();
        // Subscribed after AddScreens has settled, so the list holds just the changes that the
        // three requests below cause.
        MenuStateController.OnMenuStateChanged += shown.Add;

        // The switch to A begins at once and B has to wait. MULTI then takes B's place in the
        // queue, so the screens shown are A and MULTI.
        Menu.OpenMenu("A");
        Menu.OpenMenu("B");
        Menu.OpenMenu("MULTI");
        Settle(game);

        Assert.Equal(["A", "MULTI"], shown);
        Assert.False(Menu.IsMenuStateOpen("A"));
        Assert.True(game.CanClick("BACK"));
        Assert.False(game.CanClick("TabTAB_RACE"));
    });

    [Fact]
    public void EscapeClosesAPopupThenWalksBackThenAsksToExit() => Playtest.Run(game =>
    {
        AddScreens(game);
        game.Click("TabTAB_RACE");
        Settle(game);
        Open(game, "A");
        Open(game, "MULTI");
        PopupManager.Instance.TextPopup("Hello", "Note");

        // The first Escape only closes the popup, so the state stays MULTI. MULTI is registered
        // under B but was opened from A, and being a multi-link screen it goes back to A. Modes
        // and Multiplayer follow, and the fifth Escape stays on Multiplayer and asks about
        // leaving.
        foreach (string expected in new[] { "MULTI", "A", MenuIds.Modes, MenuIds.Multiplayer, MenuIds.Multiplayer })
        {
            game.Tap(Key.Escape);
            Settle(game);
            Assert.Equal(expected, Menu.currentMenuState);
        }

        Assert.True(game.Sees("Press ok to exit the game"));
        game.Click("Ok");
        Assert.True(AppState.IsQuitRequested);
    });

    [Fact]
    public void AForcedPopupBlocksBackOnlyWhileShownAndACloseCallbackCanStepBack() => Playtest.Run(game =>
    {
        AddScreens(game);
        Open(game, "A");
        Open(game, "B");
        PopupManager.Instance.WaitingPopup("Wait", "Busy");
        game.Tap(Key.Escape);
        Assert.True(PopupManager.Instance.IsPopupShown());

        PopupManager.Instance.ClosePopup();
        // The same key that the waiting popup swallowed now steps from B to A.
        game.Tap(Key.Escape);
        Settle(game);
        Assert.Equal("A", Menu.currentMenuState);

        int closings = 0;
        // Counting starts after the waiting popup is gone, so the expected 1 is the text popup
        // alone. Its callback steps back from A to Modes while that popup closes.
        PopupManager.OnPopupClosed += _ => closings++;
        PopupManager.Instance.TextPopup("Failed", "Error", _ => Menu.BackInHierarchy());
        game.Click("Ok");
        Settle(game);
        Assert.Equal((MenuIds.Modes, 1), (Menu.currentMenuState, closings));
    });

    [Fact]
    public void RefusedRequestsLeaveTheScreenAsItIs() => Playtest.Run(game =>
    {
        AddScreens(game);
        Open(game, "A");
        Open(game, "NO_SUCH_STATE");
        game.Stage.Server.Stop();
        // The stop is noticed with a delay. Without this wait the online-only screen could be
        // requested while the game still believes itself online.
        game.WaitUntil(() => !OnlineChecker.isOnline);
        Open(game, "ONLINE");

        Assert.True(game.Sees("You have to be online to play in league!"));
        Assert.Equal("A", Menu.currentMenuState);
        Assert.False(Menu.IsMenuStateOpen("ONLINE"));
    });

    [Fact]
    public void AKartUnlockSurvivesAnotherRequestTakingItsPlaceInTheQueue() => Playtest.Run(game =>
    {
        AddScreens(game);
        MenuCatalog.AddScreen(MenuIds.KartUnlocked, () => Screen.Bare(MenuIds.KartUnlocked, MenuIds.Modes));
        User.Me.UnlockedCar = "KART_BUGGY";
        Menu.OpenMenu("A");
        game.Wait(0.3);
        Open(game, "B");

        // The unlock screen is shown in spite of B's request, and the empty UnlockedCar shows that
        // the unlock has been used up and will not be announced again.
        Assert.Equal((MenuIds.KartUnlocked, ""), (Menu.currentMenuState, User.Me.UnlockedCar));
    });

    [Fact]
    public void ALinkCanChangeAScreensBarsOrOpenOnlyAWellFormedAddress() => Playtest.Run(game =>
    {
        AddScreens(game);
        new MenuLink { menuState = MenuIds.Garage, shouldOverrideMenutype = true, menutypeOverride = MenuStateItem.MenuStateType.NO_NAV }
            .ActivateLink();
        Settle(game);
        // NO_NAV takes away the coin and blueprint buttons but must keep BACK, or the player would
        // be stuck in the garage.
        Assert.True(Menu.preventNav && game.CanClick("BACK"));
        Assert.False(game.CanClick("Buy_coins") || game.CanClick("GARAGE_BLUEPRINTS"));

        Menu.OpenMenu("A", MenuStateItem.MenuStateType.TAB_MENU);
        Settle(game);
        Menu.chrome.menuTabs.OnTabButton(Menu.chrome.menuTabs.tabItems[1]);
        Assert.Equal(MenuIds.Modes, Menu.currentMenuState);

        new MenuLink { menuState = "https://tarvola.example/news" }.ActivateLink();
        new MenuLink { menuState = "httpd --stop" }.ActivateLink();
        // The second text is no well-formed address, so LastLink must still hold the first one,
        // whose path is /news.
        Assert.Equal("/news", ((HeadlessDesktop)Desktop.Current).LastLink?.AbsolutePath);
    });

    [Fact]
    public void AMultiplayerCareerStartIsKeptThroughTheGarageOnly() => Playtest.Run(game =>
    {
        AddScreens(game);
        RaceGoalManager.Instance.SetMultiplayerCareer(true);
        // The garage is a stop on the way to the race, so the flag must outlast it. Opening A
        // instead gives up that start and clears the flag.
        Open(game, MenuIds.Garage);
        Assert.True(RaceGoalManager.Instance.IsMultiplayerCareer());

        Open(game, "A");
        Assert.False(RaceGoalManager.Instance.IsMultiplayerCareer());
    });

    private static void AddScreens(GameDriver game)
    {
        // The second argument is the screen that back leads to: B goes to A, and A to Modes.
        MenuCatalog.AddScreen("A", () => Screen.Window("A", MenuIds.Modes, Heading("A")));
        MenuCatalog.AddScreen("B", () => Screen.Window("B", "A"));
        MenuCatalog.AddScreen("MULTI", () => Screen.Window("MULTI", "B").Set<MenuStateItem>(state => state.isMultiLink = true));
        MenuCatalog.AddScreen("ONLINE", () => Screen.Window("ONLINE", "A").Set<MenuStateItem>(state => state.requireBackendLogin = true));
        Settle(game);
        // A popup left open would take the first Escape or click meant for a screen.
        PopupManager.Instance.ClosePopup();
    }

    private static void Open(GameDriver game, string id)
    {
        Menu.OpenMenu(id);
        Settle(game);
    }

    private static void Settle(GameDriver game)
    {
        // OpenMenu only starts a switch, so the state may be read only after this wait. A refused
        // request gets through as well, since the condition asks for no switch under way and not
        // for a particular screen.
        game.WaitUntil(() => Menu.CurrentState is not null && !Menu.openingMenu);
        game.Wait(0.3);
    }
}
