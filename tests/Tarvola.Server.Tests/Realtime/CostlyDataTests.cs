using System.Diagnostics;
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Wire;
using Xunit.Abstractions;

namespace Tarvola.Server.Tests.Realtime;

/// <summary>Client data that is small on the wire but dear to compare must not freeze a room, nor fill the server's memory.</summary>
public sealed class CostlyDataTests(ITestOutputHelper output) : RealtimeBench
{
    private const int Flips = 4;

    // Far below the seconds that a quadratic compare of the large case takes, and far above a busy machine's scheduling.
    private static readonly TimeSpan LongestRelay = TimeSpan.FromMilliseconds(1500);

    // The first is refused as too much to store; the second is stored, and changed whole.
    [Theory]
    [InlineData(15_000, false)]
    [InlineData(1_500, true)]
    public async Task FlippingAHugeArrayHoldsUpNoRelay(int elements, bool isStored)
    {
        (BareClient sender, BareClient witness, BareClient hostile) = (await Join("room"), await Join("room"), await Join("room"));
        (BareClient elsewhere, BareClient neighbour) = (await Join("other"), await Join("other"));
        hostile.Set("x", Nested(0, elements));
        await Settle();

        TimeSpan worst = TimeSpan.Zero;
        long allocated = GC.GetTotalAllocatedBytes();
        for (int flip = 1; flip <= Flips; flip++)
        {
            hostile.SendDiff(new JObject { ["x"] = new JArray(Nested(1 - (flip % 2), elements), Nested(flip % 2, elements)) });
            await Task.Delay(10);
            var watch = Stopwatch.StartNew();
            sender.Relay(ItemPacket.Build(sender.Id, 0, [(byte)flip]));
            elsewhere.Relay(ItemPacket.Build(elsewhere.Id, 0, [(byte)flip]));
            await Until(() => witness.Relays.Count == flip && neighbour.Relays.Count == flip && HasFlipped(witness, hostile, flip));
            worst = TimeSpan.FromTicks(Math.Max(worst.Ticks, watch.Elapsed.Ticks));
            Time.Advance(TimeSpan.FromSeconds(0.5));
        }

        double megabytesPerFlip = (GC.GetTotalAllocatedBytes() - allocated) / 1e6 / Flips;
        output.WriteLine($"worst relay {worst.TotalMilliseconds:F0} ms, {megabytesPerFlip:F0} MB allocated a flip");
        Assert.InRange(worst, TimeSpan.Zero, LongestRelay);
        Assert.InRange(megabytesPerFlip, 0, 100);
        Assert.Equal(isStored, !hostile.Closed.IsCompleted);
    }

    private static JArray Nested(int value, int elements) => [new JArray(Enumerable.Repeat(value, elements))];

    private static bool HasFlipped(BareClient witness, BareClient hostile, int flip) =>
        !witness.Members.TryGetValue(hostile.Id, out JObject? data) || (int)data["x"]![0]![0]! == flip % 2;
}
