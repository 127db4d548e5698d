namespace Tarvola.Contracts.Accounts;

/// <summary>A chest that a player holds.</summary>
public sealed class BackendChest
{
    // The countdown runs long so that the backend is sure to agree when it ends.
    private const int MarginSeconds = 3;

    private DateTime? doneTime;

    public int Id { get; set; }

    public bool CanOpen { get; set; }

    public int SecondsLeft { get; set; }

    public string Name { get; set; } = "";

    public string Source { get; set; } = "";

    public int Placement { get; set; }

    public ChestState State { get; set; }

    /// <summary>When the unlock ends. The first call fixes the answer.</summary>
    public DateTime GetDoneTime(DateTime now) => doneTime ??= now.AddSeconds(SecondsLeft + MarginSeconds);
}
