namespace Tarvola.Engine.Hosting;

/// <summary>Clipboard, links, pad rumble and the task bar.</summary>
public static class Desktop
{
    public static IDesktop Current { get; set; } = new HeadlessDesktop();

    public static string Clipboard
    {
        get => Current.Clipboard;
        set => Current.Clipboard = value;
    }

    /// <summary>Opens a web or mail link. Links can come from a server, and any other scheme might run a program.</summary>
    public static bool OpenLink(string? link)
    {
        if (Uri.TryCreate(link, UriKind.Absolute, out Uri? uri) && uri.Scheme is "https" or "http" or "mailto")
        {
            return Current.OpenLink(uri);
        }

        Log.Warning($"Refused to open the link \"{link}\".");
        return false;
    }

    /// <summary>Shakes the pads; strength runs from 0 to 1.</summary>
    public static void Rumble(float strength, float seconds) => Current.Rumble(Scalar.Clamp01(strength), seconds);

    /// <summary>Shows a notification of the desktop's own or, where there is none, flashes the window.</summary>
    public static void Notify(string title, string body, string icon) => Current.Notify(title, body, icon);

    public static void DismissNotifications() => Current.DismissNotifications();
}
