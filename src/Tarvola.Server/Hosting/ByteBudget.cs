using System.Net;
using Tarvola.Server.Hosting.Connections;

namespace Tarvola.Server.Hosting;

/// <summary>
/// Bytes held for clients while they take their time, from each address (an IPv6 address with its whole /64) and in all: the
/// large answers being sent, which are held whole until their readers have taken them, and the large bodies being read, held
/// until the last of them has come, so that clients that crawl cannot fill the memory. Amounts up to
/// <paramref name="smallBytes"/> cost nothing.
/// </summary>
internal sealed class ByteBudget(long perAddress, long inAll, int smallBytes)
{
    private readonly Lock gate = new();
    private readonly Dictionary<string, long> held = [];
    private long total;

    /// <summary>Holds the bytes for the address, or answers false when it or everyone together holds too many.</summary>
    public bool TryTake(IPAddress address, long bytes)
    {
        if (bytes <= smallBytes)
        {
            return true;
        }

        lock (gate)
        {
            string key = AddressGroup.Of(address);
            long mine = held.GetValueOrDefault(key);
            if (mine + bytes > perAddress || total + bytes > inAll)
            {
                return false;
            }

            held[key] = mine + bytes;
            total += bytes;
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

        lock (gate)
        {
            string key = AddressGroup.Of(address);
            long left = held[key] - bytes;
            if (left == 0)
            {
                held.Remove(key);
            }
            else
            {
                held[key] = left;
            }

            total -= bytes;
        }
    }
}
