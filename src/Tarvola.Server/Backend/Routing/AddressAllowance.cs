using System.Net;
using Tarvola.Server.Hosting.Connections;

namespace Tarvola.Server.Backend.Routing;

/// <summary>
/// Spreads out what one address may use: a bucket per address, an IPv6 address with its whole /64, that holds
/// <paramref name="capacity"/> and refills evenly over <paramref name="refill"/>. Friends behind one router start together
/// within it, and a script cannot fill the disk.
/// </summary>
internal sealed class AddressAllowance(double capacity, TimeSpan refill)
{
    private readonly Lock gate = new();
    private readonly Dictionary<string, Bucket> buckets = [];
    private DateTime lastSweep;

    /// <summary>How many addresses the table holds.</summary>
    public int Count
    {
        get
        {
            lock (gate)
            {
                return buckets.Count;
            }
        }
    }

    /// <summary>Takes the amount from the address's allowance, and answers false, taking nothing, when too little is left.</summary>
    public bool TryTake(IPAddress address, DateTime now, double amount = 1)
    {
        lock (gate)
        {
            Sweep(now);
            string key = AddressGroup.Of(address);
            double left = Left(key, now);
            if (left < amount)
            {
                return false;
            }

            buckets[key] = new Bucket(left - amount, now);
            return true;
        }
    }

    /// <summary>Whether the address could take the amount now; takes nothing.</summary>
    public bool HasLeft(IPAddress address, DateTime now, double amount = 1)
    {
        lock (gate)
        {
            return Left(AddressGroup.Of(address), now) >= amount;
        }
    }

    private double Left(string key, DateTime now) => buckets.TryGetValue(key, out var bucket) ? TokensAt(bucket, now) : capacity;

    private double TokensAt(Bucket bucket, DateTime now) =>
        Math.Min(capacity, bucket.Tokens + (Math.Max(0, (now - bucket.At).Ticks) * capacity / refill.Ticks));

    /// <summary>Forgets the addresses whose allowance is whole again, so that the table holds only the recent ones.</summary>
    private void Sweep(DateTime now)
    {
        if (now - lastSweep < refill)
        {
            return;
        }

        lastSweep = now;
        foreach (string key in buckets.Where(pair => TokensAt(pair.Value, now) >= capacity).Select(pair => pair.Key).ToList())
        {
            buckets.Remove(key);
        }
    }

    private readonly record struct Bucket(double Tokens, DateTime At);
}
