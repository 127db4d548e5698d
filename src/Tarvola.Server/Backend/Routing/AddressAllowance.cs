using System.Net;
using System.Net.Sockets;

namespace Tarvola.Server.Backend.Routing;

/// <summary>
/// Spreads out what one address may use: a bucket per address that holds <paramref name="capacity"/> and refills evenly over
/// <paramref name="refill"/>. Friends behind one router start together within it, and a script cannot fill the disk.
/// </summary>
internal sealed class AddressAllowance(double capacity, TimeSpan refill)
{
    // An IPv6 user is given a whole subnet of this size, and could otherwise take a new address for each request.
    private const int Ipv6PrefixBytes = 8;

    private readonly Lock gate = new();
    private readonly Dictionary<string, Bucket> buckets = [];
    private DateTime lastSweep;

    /// <summary>Takes the amount from the address's allowance, and answers false, taking nothing, when too little is left.</summary>
    public bool TryTake(IPAddress address, DateTime now, double amount = 1)
    {
        lock (gate)
        {
            Sweep(now);
            string key = KeyOf(address);
            double left = buckets.TryGetValue(key, out var bucket) ? TokensAt(bucket, now) : capacity;
            if (left < amount)
            {
                return false;
            }

            buckets[key] = new Bucket(left - amount, now);
            return true;
        }
    }

    private static string KeyOf(IPAddress address)
    {
        var plain = address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address;
        return plain.AddressFamily == AddressFamily.InterNetworkV6
            ? Convert.ToHexString(plain.GetAddressBytes(), 0, Ipv6PrefixBytes)
            : plain.ToString();
    }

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
