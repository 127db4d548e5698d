using System.Net;
using Tarvola.Server.Hosting.Connections;

namespace Tarvola.Server.Hosting;

/// <summary>
/// The bytes of the large answers being sent, by address (an IPv6 address with its whole /64) and in all. An answer is held
/// whole until its reader has taken it, so readers that crawl could otherwise hold the memory of a thousand leaderboard pages
/// from each address.
/// </summary>
internal sealed class AnswerBudget(long perAddress, long inAll)
{
    // Kestrel takes an answer this small without waiting for its reader, and the game's accounts fit in it.
    public const int SmallAnswerBytes = 64 * 1024;

    private readonly Lock gate = new();
    private readonly Dictionary<string, long> held = [];
    private long total;

    /// <summary>Holds the bytes for the address, or answers false when it or everyone together has too many out.</summary>
    public bool TryHold(IPAddress address, int bytes)
    {
        if (bytes <= SmallAnswerBytes)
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

    /// <summary>Gives back what <see cref="TryHold"/> held, once the answer has been sent or its connection has gone.</summary>
    public void Release(IPAddress address, int bytes)
    {
        if (bytes <= SmallAnswerBytes)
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
