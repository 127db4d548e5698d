using Tarvola.Server.Backend.Routing;

namespace Tarvola.Server.Backend.Players;

/// <summary>A player's day: three chests claimed in turn, and the deals taken.</summary>
public sealed class DailyCycle
{
    public const int ChestCount = 3;

    // The client takes a timer that ends within 5 s of the reset for a claimed chest, so unclaimed ones keep well clear.
    private const int UnclaimedMarginSeconds = 10;

    // The client adds a second to each timer, and a ready chest must not flash a countdown.
    private const int ReadyTimer = -2;

    /// <summary>Counts the player's cycles, and so picks the deals.</summary>
    public int Number { get; set; }

    public DateTime ResetsAt { get; set; }

    public int ChestsClaimed { get; set; }

    public DateTime NextChestAt { get; set; }

    public List<byte> DealsClaimed { get; set; } = [];

    internal DailyCycle Current(DateTime now) =>
        now < ResetsAt ? this : new DailyCycle { Number = Number + 1, ResetsAt = now.AddDays(1), NextChestAt = now };

    internal void ClaimChest(int slot, DateTime now, float waitSeconds)
    {
        Refusal.Unless(slot == ChestsClaimed && now >= NextChestAt, "That daily chest is not ready.");
        ChestsClaimed++;
        var latest = ResetsAt.AddSeconds(-UnclaimedMarginSeconds - 1);
        NextChestAt = now.AddSeconds(waitSeconds) < latest ? now.AddSeconds(waitSeconds) : latest;
    }

    /// <summary>Seconds until each chest: the reset for a claimed one, and otherwise its turn.</summary>
    internal List<long> Timers(DateTime now, float waitSeconds)
    {
        long untilReset = (long)Math.Ceiling((ResetsAt - now).TotalSeconds);
        long untilNext = now >= NextChestAt ? ReadyTimer : (long)Math.Ceiling((NextChestAt - now).TotalSeconds);
        return [.. Enumerable.Range(0, ChestCount).Select(slot => slot < ChestsClaimed
            ? untilReset
            : Math.Min(untilNext + (long)((slot - ChestsClaimed) * waitSeconds), untilReset - UnclaimedMarginSeconds))];
    }
}
