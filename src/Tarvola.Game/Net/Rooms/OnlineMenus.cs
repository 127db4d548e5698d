namespace Tarvola.Game.Net.Rooms;

/// <summary>The menu states to which the online flows lead.</summary>
public static class OnlineMenus
{
    public const string Multiplayer = "MULTIPLAYER";
    public const string Matchmaking = "MATCHMAKING";
    public const string StartCareerRace = "START_CAREER_RACE";
    public const string RoomBrowser = "CUSTOM_RACE";
    public const string Lobby = "CUSTOM_RACE_LOBBY";
    public const string RoomSettings = "CUSTOM_RACE_SETTINGS";

    /// <summary>Opens a state now or, when the connection ends on a track, as soon as the menu is back.</summary>
    public static void Open(string state)
    {
        if (MenuStateController.Current is { } menu)
        {
            menu.OpenMenu(state);
        }
        else
        {
            MenuStateController.nextStart = state;
        }
    }
}
