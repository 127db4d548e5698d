using Tarvola.Server.Hosting.Connections;

namespace Tarvola.Server.Realtime.Peers;

/// <summary>
/// What the clients of one address group have queued unread, at one level of the nested groups: a household's holds its
/// clients, a wider group the narrower groups within it.
/// </summary>
internal sealed class OutboxGroup(string name, AddressLevel level, OutboxGroup? parent)
{
    public long Bytes;

    public string Name => name;

    public AddressLevel Level => level;

    /// <summary>The group one level wider, none for the widest.</summary>
    public OutboxGroup? Parent => parent;

    /// <summary>Changed only under the budget's lock, as are the sets below.</summary>
    public int Connections { get; set; }

    public HashSet<OutboxGroup> Narrower { get; } = [];

    public HashSet<Peer> Peers { get; } = [];

    /// <summary>Adds to this group and every wider one, and answers what this one holds now.</summary>
    public long Charge(long bytes)
    {
        for (OutboxGroup? wider = parent; wider != null; wider = wider.Parent)
        {
            Interlocked.Add(ref wider.Bytes, bytes);
        }

        return Interlocked.Add(ref Bytes, bytes);
    }

    public long Held => Interlocked.Read(ref Bytes);
}
