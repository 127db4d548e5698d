namespace Tarvola.Server.Realtime.Peers;

/// <summary>What one address group's clients have queued unread, and how many of its connections are open.</summary>
internal sealed class OutboxGroup(string name)
{
    public long Bytes;

    public string Name => name;

    /// <summary>Changed only under the budget's lock.</summary>
    public int Connections { get; set; }
}
