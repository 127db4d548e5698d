namespace Tarvola.Server.Realtime.Peers;

/// <summary>
/// The bytes queued for clients that have not read them yet, shared by every connection of the process, by address group
/// (an IPv6 /64 as one) and in all. Each client may hold a mebibyte on its own, which thousands of connections from a few
/// addresses would turn into gigabytes. Past its group's budget, or past the budget in all while its group holds more than an
/// even share of that, a client that holds more than <see cref="SmallQueueBytes"/> is dropped at its next send, so the
/// clients that read keep their place whatever the others owe.
/// </summary>
internal sealed class OutboxBudget(long perGroup, long inAll)
{
    /// <summary>More than a member who reads, even on a slow link, ever keeps waiting.</summary>
    public const int SmallQueueBytes = 64 * 1024;

    // Touched only when a connection opens or closes; a send counts with two atomic additions.
    private readonly Lock gate = new();
    private readonly Dictionary<string, OutboxGroup> groups = [];
    private long total;
    private volatile int groupCount;

    public long Total => Interlocked.Read(ref total);

    /// <summary>The groups that hold a connection.</summary>
    public int Groups
    {
        get
        {
            lock (gate)
            {
                return groups.Count;
            }
        }
    }

    public OutboxGroup Enter(string addressGroup)
    {
        lock (gate)
        {
            if (!groups.TryGetValue(addressGroup, out OutboxGroup? group))
            {
                groups[addressGroup] = group = new OutboxGroup(addressGroup);
                groupCount = groups.Count;
            }

            group.Connections++;
            return group;
        }
    }

    public void Leave(OutboxGroup group)
    {
        lock (gate)
        {
            if (--group.Connections == 0)
            {
                groups.Remove(group.Name);
                groupCount = groups.Count;
            }
        }
    }

    /// <summary>Counts the bytes, and names the budget that they take past, if any.</summary>
    public string? Charge(OutboxGroup group, long bytes)
    {
        long groupBytes = Interlocked.Add(ref group.Bytes, bytes);
        bool isAllOver = Interlocked.Add(ref total, bytes) > inAll;
        return groupBytes > perGroup ? "while its address holds too much unread"
            : isAllOver && groupBytes > inAll / Math.Max(1, groupCount) ? "while everyone holds too much unread"
            : null;
    }

    public void Refund(OutboxGroup group, long bytes)
    {
        Interlocked.Add(ref group.Bytes, -bytes);
        Interlocked.Add(ref total, -bytes);
    }
}
