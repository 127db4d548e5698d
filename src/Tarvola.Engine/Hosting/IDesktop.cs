namespace Tarvola.Engine.Hosting;

/// <summary>The small services of the machine that the game runs on. Game code reaches them through <see cref="Desktop"/>.</summary>
public interface IDesktop
{
    string Clipboard { get; set; }

    bool OpenLink(Uri link);

    void Rumble(float strength, float seconds);

    void Notify(string title, string body);
}
