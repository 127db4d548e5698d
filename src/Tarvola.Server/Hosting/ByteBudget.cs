using System.Net;
using Tarvola.Server.Hosting.Connections;

namespace Tarvola.Server.Hosting;

/// <summary>
/// Bytes held for clients while they take their time, from each address (an IPv6 address with its whole /64) and in all: the
/// large answers being sent, which are held whole until their readers have taken them, and the bodies being read, held until
/// the last of them has come, so that clients that crawl cannot fill the memory. Nothing is ever held past the total in all.
/// While it has room anyone is served; past it, a request whose groups stay within their share (<see cref="SharedTotal"/>)
/// makes room by cutting the largest holders, from the network that holds the most down to its household's largest
/// holder, and one whose groups would not is refused. So a newcomer is served however many networks spent the total.
/// Amounts up to <paramref name="smallBytes"/> cost nothing.
/// </summary>
internal sealed class ByteBudget(long perAddress, long inAll, int smallBytes)
{
    private readonly Lock gate = new();
    private readonly Dictionary<string, List<ByteHold>> holds = [];
    private readonly Dictionary<string, long> held = [];
    private readonly SharedTotal total = new(inAll);

    /// <summary>What is held in all.</summary>
    public long Held
    {
        get
        {
            lock (gate)
            {
                return (long)total.Total;
            }
        }
    }

    /// <summary>A hold for one client's bytes, which <paramref name="cut"/> ends when the budget makes room for others.</summary>
    public ByteHold Open(IPAddress address, Action cut) => new(this, AddressGroup.Levels(address), cut);

    /// <summary>Makes the hold hold the bytes, or answers false and leaves it as it was when they are more than it may take.</summary>
    internal bool TryHold(ByteHold hold, long bytes)
    {
        long due = bytes <= smallBytes ? 0 : bytes;
        List<ByteHold> cut = [];
        bool held;
        lock (gate)
        {
            held = !hold.IsCut && (due <= hold.Charged || MakeRoom(hold.Groups, due - hold.Charged, cut));
            if (held)
            {
                Charge(hold, due);
            }
        }

        cut.ForEach(each => each.Cut());
        return held || bytes == 0;
    }

    private bool MakeRoom(AddressGroups groups, long more, List<ByteHold> cut)
    {
        if (held.GetValueOrDefault(groups.Host) + more > perAddress)
        {
            return false;
        }

        if (total.Total + more <= inAll)
        {
            return true;
        }

        if (!total.WithinShare(groups, more))
        {
            return false;
        }

        // Within its share while the total is spent, so some other network holds more than this one will: it gives way.
        while (total.Total + more > inAll && Largest() is { } largest && largest.Groups.Network != groups.Network)
        {
            largest.IsCut = true;
            Charge(largest, 0);
            cut.Add(largest);
        }

        return total.Total + more <= inAll;
    }

    private ByteHold? Largest() =>
        total.LargestHousehold() is { } household && holds.TryGetValue(household, out var own) ? own.MaxBy(hold => hold.Charged) : null;

    private void Charge(ByteHold hold, long due)
    {
        long more = due - hold.Charged;
        if (more == 0)
        {
            return;
        }

        string household = hold.Groups.Host;
        long left = held.GetValueOrDefault(household) + more;
        if (more > 0)
        {
            total.Take(hold.Groups, more);
        }
        else
        {
            total.Return(hold.Groups, -more);
        }

        if (hold.Charged == 0)
        {
            holds.TryAdd(household, []);
            holds[household].Add(hold);
        }
        else if (due == 0 && holds[household].Remove(hold) && holds[household].Count == 0)
        {
            holds.Remove(household);
        }

        hold.Charged = due;
        if (left == 0)
        {
            held.Remove(household);
        }
        else
        {
            held[household] = left;
        }
    }
}
