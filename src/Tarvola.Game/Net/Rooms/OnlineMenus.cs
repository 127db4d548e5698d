using Tarvola.Game.Ui.Menus;

namespace Tarvola.Game.Net.Rooms;

/// <summary>Leads the player through the menu from network events, which can come in any scene.</summary>
public static class OnlineMenus
{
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
