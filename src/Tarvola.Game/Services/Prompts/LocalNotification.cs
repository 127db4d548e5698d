namespace Tarvola.Game.Services.Prompts;

/// <summary>A reminder, due at a local time (or a UTC one, by its kind).</summary>
public sealed record LocalNotification(int Id, string Group, string Title, string Body, DateTime DeliveryTime)
{
    public string SmallIcon { get; init; } = "icon";

    public string LargeIcon { get; init; } = "icon_large";
}
