/*
 * Walks the game's own screens by tab, button and Escape, and checks where back leads from each.
 * ClickInto goes forward and waits for the named screen, and EscapeThrough goes back one screen
 * per key press. Where back leads depends on how a screen was reached, so several tests visit the
 * same garage or shop by different ways. The room and race tests add the garage's way forward,
 * which has to last as long as the start it belongs to and no longer.
 */
using Tarvola.Engine.Input;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Net.CustomRaces;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Ui.Hud;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Popups;
using Tarvola.Harness;
using Tarvola.Play.Tests.Garage;

namespace Tarvola.Play.Tests.Menus;

/// <summary>The tabs and the way back, on the real screens.</summary>
public sealed class WayBackTests
{
    private static MenuStateController Menu => MenuStateController.Instance;

    /// <summary>
    /// Single throws unless exactly one tab is selected, so reading this also checks that no two
    /// are lit.
    /// </summary>
    private static string LitTab => Menu.chrome.menuTabs.tabItems.Single(tab => tab.IsSelected).Owner.Name;

    [Fact]
    public void EveryTabLightsUpAndEscapeLeadsHomeEvenFromAStrangeClan() => Playtest.Run(game =>
    {
        // Another player founds the clan, so that the browser has one to open that is not this
        // player's own.
        game.Stage.Join(OnlinePlay.Pebble).Do(other => other.Call(done =>
            Backend.Instance.CreateClan(new() { Name = "Pit Crew", Location = "EU", Badge = "star", Description = "" }, done)));
        (string Tab, string State)[] tabs =
        [
            ("TabTAB_RACE", MenuIds.Modes), ("TabTAB_GARAGE", MenuIds.Garage), ("TabTAB_SHOP", MenuIds.Shop),
            ("TabTAB_RANKED", MenuIds.Multiplayer), ("TabTAB_CLAN", MenuIds.ClanBrowser),
        ];
        foreach (var (tab, state) in tabs)
        {
            game.ClickInto(tab, state);
            Assert.Equal(tab, LitTab);
            Assert.False(game.CanClick("BACK"));
        }

        game.ClickInto("Content/Clan", MenuIds.ClanProfile);
        Assert.True(game.CanClick("BACK") && !game.CanClick("TabTAB_RACE"));
        EscapeThrough(game, MenuIds.ClanBrowser, MenuIds.Multiplayer);
        game.Tap(Key.Escape);
        game.WaitForText("Press ok to exit the game");
    });

    [Fact]
    public void AnEarlierVisitDoesNotDecideWhereBackLeads() => Playtest.Run(game =>
    {
        game.ClickInto("TabTAB_SHOP", MenuIds.Shop);
        game.OpenGarage();
        game.ClickInto("TabTAB_RANKED", MenuIds.Multiplayer);
        // The shop was opened before from the home screen and the garage after it. Back must
        // follow this latest visit, made from the ranked tab.
        game.ClickInto("TabTAB_SHOP", MenuIds.Shop);
        EscapeThrough(game, MenuIds.Multiplayer);
        game.OpenGarage();
        EscapeThrough(game, MenuIds.Multiplayer);

        game.OpenGarage();
        game.ClickInto("TabTAB_RACE", MenuIds.Modes);
        game.ClickInto(MenuIds.TimeTrial, MenuIds.TimeTrial);
        // Now the garage is a step of the time trial and not a tab, so back leads to the time
        // trial and then to the modes.
        game.ClickInto("BUTTON_START", MenuIds.Garage);
        EscapeThrough(game, MenuIds.TimeTrial, MenuIds.Modes);
    });

    [Fact]
    public void BackPassesAChestThatWasAlreadyOpened() => Playtest.Run(game =>
    {
        game.Open(MenuIds.Shop);

        // A link left from a visit that began on the chest screen.
        MenuStateController.Instance.CurrentState!.previousID = MenuIds.ChestOpen;
        // The chest is already open, so back must pass over its screen and land on the home
        // screen.
        game.Tap(Key.Escape);
        game.WaitForMenu(MenuIds.Multiplayer);
    });

    [Fact]
    public void NeitherTheGaragesTabNorALateEscapeSpoilsTheWayToARaceAndBack() => Playtest.Run(game =>
    {
        game.Open(MenuIds.SingleRace);
        game.ClickInto("BUTTON_START", MenuIds.Garage);
        // Asks for the garage while already in it. This must not lose the single race that
        // GARAGE_START is to begin.
        game.OpenGarage();
        game.LoadBy(() =>
        {
            game.Click("GARAGE_START");
            // Comes after the start was clicked. The load must go on, and the race must still lead
            // back to its own screen.
            game.Tap(Key.Escape);
        });
        UIController.Instance.ExitButton();
        game.WaitForMenu(MenuIds.SingleRace);
    });

    [Fact]
    public void LeavingARoomIsAskedFirstAndCannotBeUndoneByGoingBack() => Playtest.Run(game =>
    {
        game.CreateRoom();
        World.Find<CustomRaceLobbyController>()!.OnStartRace();
        game.WaitForText("Custom race start race not implemented");
        game.Click("OK");
        // Gives the garage a way forward to the lobby, which must be gone once the room is left.
        Menu.SetGarageForward(MenuIds.CustomRaceLobby);
        game.Open(MenuIds.Garage);
        game.Click("TabTAB_SHOP");
        // Closing the question means no: the garage's tab stays lit and the player is still in the
        // room.
        game.Click("ConfirmationPopup/Close");
        Assert.Equal(("TabTAB_GARAGE", true), (LitTab, CustomRaceHelper.IsCustomRace));

        game.Click("TabTAB_SHOP");
        game.ClickInto("ConfirmationPopup/Ok", MenuIds.Shop);
        Assert.False(GameHelper.Instance.IsConnectedOrConnecting || Menu.HasGarageForward());
        // With the room left, back leads home and not into the garage or the lobby.
        EscapeThrough(game, MenuIds.Multiplayer);
    });

    [Theory]
    [InlineData("QuestPopup")]
    [InlineData("TopPlayers")]
    [InlineData("PerkSelectorPopup")]
    public void APopupsCloseButtonClosesIt(string popup) => Playtest.Run(game =>
    {
        // The same name opens the popup and begins the path of its close button, so the click
        // cannot hit another popup's button.
        PopupManager.Instance.OpenPopup(popup);
        game.Wait(1);
        game.Click($"{popup}/Close");
        game.WaitUntil(() => !PopupManager.Instance.IsPopupShown());
    });

    private static void EscapeThrough(GameDriver game, params string[] states)
    {
        // The states are listed in the order they are reached: ClanBrowser, Multiplayer means two
        // presses. The half second lets one switch end before the next press.
        foreach (string state in states)
        {
            game.Tap(Key.Escape);
            game.Wait(0.5);
            Assert.Equal(state, Menu.currentMenuState);
        }
    }
}
