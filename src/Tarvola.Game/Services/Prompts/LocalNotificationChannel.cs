namespace Tarvola.Game.Services.Prompts;

/// <summary>A kind of reminder that the player could silence on its own; each reminder names its channel as its group.</summary>
public sealed record LocalNotificationChannel(string Id, string Name, string Description);
