using Tarvola.Server.Hosting.Connections;

namespace Tarvola.Server.Realtime.Peers;

/// <summary>
/// The bytes queued for clients that have not read them yet, shared by every connection of the process. Each client may hold
/// a mebibyte on its own, which thousands of connections would turn into gigabytes. Past its address's budget, a client that
/// holds more than <see cref="SmallQueueBytes"/> is dropped at its next send. Past the budget in all, the largest holders are
/// dropped at once until it holds again: from the widest group that holds the most, its narrower group that holds the most,
/// and so on down to the client, so that a prefix of many small households counts as the one party that it is, and a group
/// that holds no more than an even share of the budget among the groups of its level keeps its clients.
/// </summary>
internal sealed class OutboxBudget(long perAddress, long inAll)
{
    /// <summary>More than a member who reads, even on a slow link, ever keeps waiting.</summary>
    public const int SmallQueueBytes = 64 * 1024;

    private const string EveryoneOver = "while everyone holds too much unread";

    // Touched when a connection opens or closes, and past the budget in all; a send counts with a few atomic additions.
    private readonly Lock gate = new();
    private readonly Dictionary<string, OutboxGroup> groups = [];
    private readonly HashSet<OutboxGroup> widest = [];
    private long total;

    // What was held when a pass over the holders found none to drop, so that sends do not each pass over them again until more
    // is held, or the budget has held again.
    private long futileAt = long.MinValue;

    public long Total => Interlocked.Read(ref total);

    /// <summary>The households that hold a connection.</summary>
    public int Groups
    {
        get
        {
            lock (gate)
            {
                return groups.Values.Count(group => group.Level == AddressLevel.Host);
            }
        }
    }

    /// <summary>Counts a new connection in its groups, and answers its household's.</summary>
    public OutboxGroup Enter(AddressGroups address, Peer peer)
    {
        lock (gate)
        {
            OutboxGroup? parent = null;
            foreach (AddressLevel level in AddressGroups.WidestFirst)
            {
                parent = GroupOf(address[level], level, parent);
                parent.Connections++;
            }

            parent!.Peers.Add(peer);
            return parent;
        }
    }

    public void Leave(OutboxGroup household, Peer peer)
    {
        lock (gate)
        {
            household.Peers.Remove(peer);
            for (OutboxGroup? group = household; group != null; group = group.Parent)
            {
                if (--group.Connections == 0)
                {
                    groups.Remove(group.Name);
                    (group.Parent?.Narrower ?? widest).Remove(group);
                }
            }
        }
    }

    /// <summary>Counts the bytes, and names the budget that they take the sender's household past, if any.</summary>
    public string? Charge(OutboxGroup household, long bytes)
    {
        long held = household.Charge(bytes);
        long all = Interlocked.Add(ref total, bytes);
        if (all > inAll && all > Interlocked.Read(ref futileAt) + SmallQueueBytes)
        {
            DropLargestHolders();
        }

        return held > perAddress ? "while its address holds too much unread" : null;
    }

    public void Refund(OutboxGroup household, long bytes)
    {
        household.Charge(-bytes);
        if (Interlocked.Add(ref total, -bytes) <= inAll && Interlocked.Read(ref futileAt) != long.MinValue)
        {
            Interlocked.Exchange(ref futileAt, long.MinValue);
        }
    }

    private static Peer? LargestOf(IEnumerable<Peer> peers) => peers.MaxBy(peer => peer.QueuedBytes);

    private OutboxGroup GroupOf(string name, AddressLevel level, OutboxGroup? parent)
    {
        if (!groups.TryGetValue(name, out OutboxGroup? group))
        {
            groups[name] = group = new OutboxGroup(name, level, parent);
            (parent?.Narrower ?? widest).Add(group);
        }

        return group;
    }

    // A client that holds little is never dropped for the others' debts: one who reads keeps almost nothing waiting.
    private void DropLargestHolders()
    {
        lock (gate)
        {
            while (Total > inAll)
            {
                if (LargestHolder() is not { QueuedBytes: > SmallQueueBytes } holder)
                {
                    Interlocked.Exchange(ref futileAt, Total);
                    return;
                }

                holder.Evict($"it does not read what it is sent {EveryoneOver}");
            }

            Interlocked.Exchange(ref futileAt, long.MinValue);
        }
    }

    // Only a group that holds more than an even share among the groups of its level gives up a client, the largest such group
    // that has one to give first, so that a prefix whose many clients each hold little cannot have the others dropped for it.
    private Peer? LargestHolder()
    {
        Dictionary<AddressLevel, int> levels = groups.Values.CountBy(group => group.Level).ToDictionary();
        return LargestHolderIn(widest, levels);
    }

    private Peer? LargestHolderIn(IEnumerable<OutboxGroup> candidates, Dictionary<AddressLevel, int> levels)
    {
        var overShare = candidates.Where(group => group.Held > inAll / levels[group.Level]);
        foreach (OutboxGroup group in overShare.OrderByDescending(group => group.Held))
        {
            Peer? holder = group.Level == AddressLevel.Host ? LargestOf(group.Peers) : LargestHolderIn(group.Narrower, levels);
            if (holder is { QueuedBytes: > SmallQueueBytes })
            {
                return holder;
            }
        }

        return null;
    }
}
