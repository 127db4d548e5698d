/*
 * Takes a client through menus, rooms, matchmaking, the grid and the results by way of extension
 * methods on GameDriver. The steps work on the game's singletons, so a step for a second client
 * has to be sent to it through RemoteClient.Do or Ask. A custom race runs from CreateRoom and
 * EnterRoom to ReadyUpWith, a ranked one begins with StartRankedRace, and both reach TakeTheGrid
 * before WaitForRace and LeaveThePodium make sense.
 */
using Tarvola.Contracts.Json;
using Tarvola.Contracts.Wire;
using Tarvola.Engine.Storage;
using Tarvola.Game.Kart.Ai;
using Tarvola.Game.Kart.Catalogue;
using Tarvola.Game.Net.CustomRaces;
using Tarvola.Game.Net.Http;
using Tarvola.Game.Net.Matching;
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Race.Results;
using Tarvola.Game.Ui.Menus;
using Tarvola.Harness.Remoting;

namespace Tarvola.Harness;

/// <summary>What a player does on the way into and through an online race. Each step acts on the client that it is called in.</summary>
public static class OnlinePlay
{
    public const double RaceTimeout = 400;

    public static PlayerSetup Pebble { get; } = new() { Name = "Pebble", Seed = 2 };

    public static Room Room => GameHelper.Instance.GetRoom();

    public static SceneObject OwnKart => GameHelper.Instance.GetPlayer().Kart!;

    public static bool OwesPenalty => Prefs.GetInt(GameHelper.DisconnectPenaltyPref) > 0;

    public static void Open(this GameDriver game, string state)
    {
        // The menu is requested only after a server is chosen, no level is loading and no other
        // menu is still opening.
        game.WaitUntil(static () => ServerHelper.Instance.BestServer != null && !LevelManager.Instance.IsLoading);
        game.WaitUntil(static () => MenuStateController.Current is { openingMenu: false });
        MenuStateController.Instance.OpenMenu(state);
        game.WaitForMenu(state);
    }

    public static void WaitForMenu(this GameDriver game, string state) => game.WaitUntil(
        () => MenuStateController.Current is { openingMenu: false } menu && menu.currentMenuState == state,
        what: $"the menu \"{state}\"");

    public static void CreateRoom(this GameDriver game, string password = "", int laps = 1, int itemMode = 0)
    {
        game.Open(MenuIds.CustomRace);
        game.Click("ROOMS_CREATE");
        game.Click("RoomName/TextField");
        game.Type("Our room");
        game.Click("Password/TextField");
        game.Type(password);
        // The sliders and the item mode are set on the controller instead of by clicks, which has
        // to happen before the rules are confirmed. The text "1/4" awaited below is one player out
        // of the maximum of 4 set here, so the two must change together.
        var settings = World.Find<CustomRaceSettingsController>()!;
        settings.maxPlayersSlider.slider.Value = 4;
        settings.lapCountSlider.slider.Value = laps;
        settings.OnItemModeChanged(itemMode);
        game.Click("ROOM_RULES_DONE");
        game.WaitForText("1/4");
    }

    public static void EnterRoom(this GameDriver game, string password = "")
    {
        game.Open(MenuIds.CustomRace);
        game.Click("Room");
        // With an empty password no prompt is awaited, so a room that was created with one needs
        // it passed here.
        if (password.Length > 0)
        {
            game.WaitForText("Enter password");
            game.Type(password);
            game.Click("Ok");
        }
    }

    /// <summary>Waits for the grid and hands the player's kart to a good driver.</summary>
    public static void TakeTheGrid(this GameDriver game, double timeout = GameDriver.DefaultTimeout)
    {
        // The kart is awaited along with the race, because OwnKart assumes that it exists.
        game.WaitUntil(static () => RaceController.Current != null && GameHelper.Instance.GetPlayer().Kart != null, timeout);
        var driver = OwnKart.RequireInChildren<KartAIController>();
        driver.SetDynamicBot(0.8f, difficultyVariance: 0, upgrades: 0.8f, speedMultiplier: 1);
        driver.ActivateAI(true);
    }

    /// <summary>Brings a second client, "Pebble", and this one to the grid of a ranked race.</summary>
    public static RemoteClient StartRankedRace(this GameDriver game, bool rivalIsMaster = false)
    {
        RemoteClient rival = game.Stage.Join(Pebble);
        rival.Do(other => other.Open(MenuIds.Matchmaking));
        game.Open(MenuIds.Matchmaking);
        game.WaitUntil(static () => MatchmakingHelper.Instance.IsMatchFound);
        if (rivalIsMaster)
        {
            // Once the rival is in the room, starting the player's connection over leaves the rival there longest, as its master.
            game.WaitUntil(() => rival.Ask(static _ => GameHelper.Instance.netClient.Me.ID != 0), what: "the rival in the room");
            // Done only after the rival reports a nonzero id, since the rival has to be in the
            // room before this client drops its connection.
            GameHelper.Instance.Reconnect();
        }

        game.TakeTheGrid(timeout: 8);
        rival.Do(other => other.TakeTheGrid());
        return rival;
    }

    /// <summary>
    /// Expects both clients in the lobby already. Each hands its own kart to the AI, so the guest's
    /// TakeTheGrid must run in the guest.
    /// </summary>
    public static void ReadyUpWith(this GameDriver game, RemoteClient guest)
    {
        guest.Do(other => other.Click("LOBBY_READY"));
        game.Click("LOBBY_READY");
        game.TakeTheGrid();
        guest.Do(other => other.TakeTheGrid());
    }

    /// <summary>
    /// Also returns when the race is already past the state. While there is no race the comparison
    /// with null is false, so the wait goes on.
    /// </summary>
    public static void WaitForRace(this GameDriver game, RaceState state) =>
        game.WaitUntil(() => RaceController.Current?.raceState >= state, RaceTimeout, $"the race to reach {state}");

    public static string Results() =>
        string.Join("; ", ResultsController.SortedResults.Select(row => $"{row.Placement} {row.Player.Username} {row.TotalTime}"));

    /// <summary>
    /// Lists the players in spawn order, looked up by the ids in the room data. Each id needs a
    /// player who has a kart, so call it once the grid is filled.
    /// </summary>
    public static string Grid() => string.Join(
        "; ",
        Room.RoomData[RoomKeys.SpawnOrder]!.Values<uint>().Select(id => Room.GetPlayer(id)!).Select(player =>
            $"{player.Username} {player.Kart!.RequireInChildren<KartDef>().kartID} {player.User.UserData.GetJsonString()}"));

    /// <summary>
    /// Throws unless exactly one client in the room has this name.
    /// </summary>
    public static Vec3 PositionOf(string name) => Room.Clients.Single(player => player.Username == name).Kart!.Position;

    public static void LeaveThePodium(this GameDriver game)
    {
        game.WaitForRace(RaceState.FINISHED);
        game.Wait(1);
        // The results may have opened or begun to load by themselves during the wait, and are
        // asked for only if neither has happened.
        if (World.Find<ResultsController>() is null && !LevelManager.Instance.IsLoading)
        {
            GameManager.Instance.ShowResults();
        }

        // The continue button is pressed through the controller, which must exist and have
        // finished loading first.
        game.WaitUntil(static () => World.Find<ResultsController>() != null && !LevelManager.Instance.IsLoading);
        ResultsController.Instance.OnContinueButton();
        game.WaitForScene(LevelManager.MainmenuScene);
    }
}
