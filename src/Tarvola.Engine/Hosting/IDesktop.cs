namespace Tarvola.Engine.Hosting;

/// <summary>The small services of the machine that the game runs on. Game code reaches them through <see cref="Desktop"/>.</summary>
public interface IDesktop
{
    string Clipboard { get; set; }

    bool OpenLink(Uri link);

    void Rumble(float strength, float seconds);

    /// <summary>The icon is a name, such as "icon_large", that the desktop turns into a picture of the game's.</summary>
    void Notify(string title, string body, string icon);

    /// <summary>Takes back the notifications of the game's that are still shown.</summary>
    void DismissNotifications();
}
