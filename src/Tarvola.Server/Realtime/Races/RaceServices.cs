using Tarvola.Contracts.GameData;
using Tarvola.Server.Backend;
using Tarvola.Server.Realtime.Peers;

namespace Tarvola.Server.Realtime.Races;

/// <summary>What the race rooms and the matchmaker share. Safe to use from any thread.</summary>
internal sealed class RaceServices(TimeProvider time, IAccountDirectory accounts, int? seed)
{
    private readonly Random seeds = seed is { } value ? new Random(value) : new Random();
    private int lastMemberId;

    public IAccountDirectory Accounts => accounts;

    public SharedData Shared => accounts.Shared;

    /// <summary>The connections that end from now on are not their players' doing.</summary>
    public bool IsShuttingDown { get; set; }

    public TimeProvider Time => time;

    public double Now => time.UnixSeconds();

    /// <summary>Never 0, and below 2^31 so that an item id, which has its owner's id as the upper half, stays positive.</summary>
    public uint NextMemberId() => ((uint)Interlocked.Increment(ref lastMemberId) % int.MaxValue) + 1;

    public Random NewRandom()
    {
        lock (seeds)
        {
            return new Random(seeds.Next());
        }
    }
}
