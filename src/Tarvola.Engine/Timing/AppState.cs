using Tarvola.Engine.Storage;

namespace Tarvola.Engine.Timing;

/// <summary>Focus, background and quitting, as the platform reports them.</summary>
public static class AppState
{
    private static bool hasAnnouncedLaunch;

    public static string Version { get; } = typeof(AppState).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";

    public static bool IsFocused { get; private set; } = true;

    /// <summary>Whether the window is minimised. The simulation runs on regardless.</summary>
    public static bool IsPaused { get; private set; }

    public static bool IsQuitRequested { get; private set; }

    public static void RequestQuit() => IsQuitRequested = true;

    public static void SetFocused(bool focused)
    {
        if (IsFocused != focused)
        {
            IsFocused = focused;
            Broadcast(Hooks.AppFocus);
        }
    }

    public static void SetPaused(bool paused)
    {
        if (IsPaused != paused)
        {
            IsPaused = paused;
            Broadcast(Hooks.AppPause);
        }
    }

    /// <summary>Runs the same saves as going to the background, then destroys everything and flushes the preferences.</summary>
    public static void Quit()
    {
        SetPaused(true);
        Broadcast(Hooks.AppQuit);
        World.Clear();
        Prefs.Save();
    }

    /// <summary>Forgets a quit request, for a loop that starts over.</summary>
    internal static void Reset() => IsQuitRequested = false;

    /// <summary>The first scene hears once, after its starts, that the app is in the foreground.</summary>
    internal static void AnnounceLaunch()
    {
        if (!hasAnnouncedLaunch && World.Roots.Count > 0)
        {
            hasAnnouncedLaunch = true;
            Broadcast(Hooks.AppPause);
        }
    }

    private static void Broadcast(Hooks hook)
    {
        foreach (var component in World.FindAll<Component>())
        {
            if (component.IsRunning)
            {
                component.Call(hook);
            }
        }
    }
}
