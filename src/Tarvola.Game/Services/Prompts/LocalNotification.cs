namespace Tarvola.Game.Services.Prompts;

/// <summary>A reminder for a time in UTC.</summary>
public sealed record LocalNotification(int Id, string Group, string Title, string Body, DateTime DeliveryTime)
{
    public string SmallIcon { get; init; } = "icon";

    public string LargeIcon { get; init; } = "icon_large";
}
