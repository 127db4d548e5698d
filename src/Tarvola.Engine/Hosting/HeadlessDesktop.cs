/*
 * Keeps what it is asked in memory, so a caller can read back the last link, the notified titles
 * and the call counts. It is what Desktop forwards to until another IDesktop is set.
 */
namespace Tarvola.Engine.Hosting;

/// <summary>The desktop of a run without a window: it only remembers what it was asked.</summary>
public sealed class HeadlessDesktop : IDesktop
{
    public string Clipboard { get; set; } = "";

    public Uri? LastLink { get; private set; }

    public int RumbleCount { get; private set; }

    public List<string> NotifiedTitles { get; } = [];

    public int DismissCount { get; private set; }

    public bool OpenLink(Uri link)
    {
        LastLink = link;
        return true;
    }

    /// <summary>
    /// Strength and duration are dropped, and a call with strength 0 still counts.
    /// </summary>
    public void Rumble(float strength, float seconds) => RumbleCount++;

    public string? LastNotifiedIcon { get; private set; }

    public void Notify(string title, string body, string icon)
    {
        NotifiedTitles.Add(title);
        LastNotifiedIcon = icon;
    }

    public void DismissNotifications() => DismissCount++;
}
