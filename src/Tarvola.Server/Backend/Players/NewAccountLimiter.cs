using System.Net;
using Tarvola.Server.Hosting.Connections;

namespace Tarvola.Server.Backend.Players;

/// <summary>
/// Spreads out the accounts that one address may create: a bucket per address that refills evenly over a minute. Friends
/// behind one router start together within it, and a script that logs in without a GUID cannot fill the disk.
/// </summary>
internal sealed class NewAccountLimiter(int perMinute)
{
    private static readonly TimeSpan Refill = TimeSpan.FromMinutes(1);

    private readonly Lock gate = new();
    private readonly Dictionary<string, Bucket> buckets = [];
    private DateTime lastSweep;

    /// <summary>Takes one account from the address's allowance, and answers false when there is none left.</summary>
    public bool TryTake(IPAddress address, DateTime now)
    {
        lock (gate)
        {
            Sweep(now);
            string key = AddressGroup.Of(address);
            double tokens = buckets.TryGetValue(key, out var bucket) ? bucket.TokensAt(now, perMinute) : perMinute;
            if (tokens < 1)
            {
                return false;
            }

            buckets[key] = new Bucket(tokens - 1, now);
            return true;
        }
    }

    /// <summary>Forgets the addresses whose allowance is whole again, so that the table holds only the last minute's.</summary>
    private void Sweep(DateTime now)
    {
        if (now - lastSweep < Refill)
        {
            return;
        }

        lastSweep = now;
        foreach (string key in buckets.Where(pair => pair.Value.TokensAt(now, perMinute) >= perMinute).Select(pair => pair.Key).ToList())
        {
            buckets.Remove(key);
        }
    }

    private readonly record struct Bucket(double Tokens, DateTime At)
    {
        public double TokensAt(DateTime now, int perMinute) =>
            Math.Min(perMinute, Tokens + (Math.Max(0, (now - At).Ticks) * perMinute / (double)Refill.Ticks));
    }
}
