namespace Tarvola.Game.Ui.Menus;

/// <summary>Where "back" leads: to the screen that one was entered from, or else to its parent.</summary>
internal static class MenuTrail
{
    public static string? TakeBackTarget(MenuStateItem state)
    {
        if (state.isMultiLink && state.previousID is { Length: > 0 } previous)
        {
            Log.Info("multilink back: " + previous);
            state.previousID = "";
            return previous;
        }

        if (state.parentID.Length > 0)
        {
            Log.Info((state.isMultiLink ? "multilink default: " : "singlelink parent: ") + state.parentID);
            return state.parentID;
        }

        Log.Error(state.isMultiLink
            ? "can't go back in hierarchy, multi link previous and parent null"
            : "can't go back in hierarchy, single link menu parent null, current menuItem ID: " + state.ID);
        return null;
    }

    public static void LinkBack(MenuStateItem state, MenuStateItem? previous)
    {
        if (previous?.previousID == state.ID)
        {
            previous.previousID = "";
            Log.Warning($"Reset previous, was same than them menu we are opening{previous.ID} {state.ID}");
        }

        if (string.IsNullOrEmpty(state.previousID))
        {
            state.previousID = previous?.ID ?? "";
        }
    }

    /// <summary>
    /// A link is only written while it is empty. One left from an earlier visit could lead back into a search or a room,
    /// or to and fro between two screens for ever.
    /// </summary>
    public static void Forget(IEnumerable<MenuStateItem> states)
    {
        foreach (var state in states)
        {
            state.previousID = "";
        }
    }
}
