using System.Net;
using Tarvola.Server.Hosting.Connections;

namespace Tarvola.Server.Hosting;

/// <summary>
/// Bytes held for clients while they take their time, from each address (an IPv6 address with its whole /64) and in all: the
/// large answers being sent, which are held whole until their readers have taken them, and the bodies being read, held until
/// the last of them has come, so that clients that crawl cannot fill the memory. What is in all is shared among the groups
/// asking (<see cref="SharedTotal"/>). Amounts up to <paramref name="smallBytes"/> cost nothing.
/// </summary>
internal sealed class ByteBudget(long perAddress, long inAll, int smallBytes)
{
    private readonly Lock gate = new();
    private readonly Dictionary<string, long> held = [];
    private readonly SharedTotal total = new(inAll);

    /// <summary>Holds the bytes for the address, or answers false when it holds too many, or its groups more than their share.</summary>
    public bool TryTake(IPAddress address, long bytes)
    {
        if (bytes <= smallBytes)
        {
            return true;
        }

        AddressGroups groups = AddressGroup.Levels(address);
        lock (gate)
        {
            long mine = held.GetValueOrDefault(groups.Host);
            if (mine + bytes > perAddress || !total.Allows(groups, bytes))
            {
                return false;
            }

            held[groups.Host] = mine + bytes;
            total.Take(groups, bytes);
            return true;
        }
    }

    /// <summary>Gives back what <see cref="TryTake"/> held.</summary>
    public void Return(IPAddress address, long bytes)
    {
        if (bytes <= smallBytes)
        {
            return;
        }

        AddressGroups groups = AddressGroup.Levels(address);
        lock (gate)
        {
            long left = held[groups.Host] - bytes;
            if (left == 0)
            {
                held.Remove(groups.Host);
            }
            else
            {
                held[groups.Host] = left;
            }

            total.Return(groups, bytes);
        }
    }
}
