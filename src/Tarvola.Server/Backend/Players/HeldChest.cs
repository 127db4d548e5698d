namespace Tarvola.Server.Backend.Players;

/// <summary>A chest in a player's slots.</summary>
public sealed class HeldChest
{
    public int Id { get; set; }

    public string Name { get; set; } = "";

    public string Source { get; set; } = "";

    public int WaitSeconds { get; set; }

    /// <summary>When the unlock ends, or null until it is started.</summary>
    public DateTime? UnlocksAt { get; set; }

    public int SecondsLeft(DateTime now) => UnlocksAt is { } end ? (int)Math.Max(0, Math.Ceiling((end - now).TotalSeconds)) : WaitSeconds;
}
