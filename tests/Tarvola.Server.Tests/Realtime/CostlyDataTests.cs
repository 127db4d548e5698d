using System.Diagnostics;
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Wire;
using Xunit.Abstractions;

namespace Tarvola.Server.Tests.Realtime;

/// <summary>Client data that is small on the wire but dear to compare must not freeze a room, nor fill the server's memory.</summary>
[Collection(nameof(MeasuredAlone))]
public sealed class CostlyDataTests(ITestOutputHelper output) : RealtimeBench
{
    private const int Flips = 6;

    // Nearly as many values as a member may store. Compared element by element, each member's flip would hold the room for a
    // few tenths of a second.
    private const int Elements = 2_000;

    // The members' flips, sent whole, take a few tens of milliseconds together: room for a busy machine, and none for a compare.
    // A compare would slow every flip, while a busy machine, or the first flip's warming up, holds up one or two by a second or
    // so; hence the middle relay is bounded.
    private static readonly TimeSpan LongestMiddleRelay = TimeSpan.FromMilliseconds(200);

    [Fact]
    public async Task FlippingAnArrayAsLargeAsMayBeStoredHoldsUpNoRelay()
    {
        (BareClient sender, BareClient witness) = (await Join("room"), await Join("room"));
        BareClient[] hostiles = [await Join("room"), await Join("room"), await Join("room")];
        (BareClient elsewhere, BareClient neighbour) = (await Join("other"), await Join("other"));
        Array.ForEach(hostiles, hostile => hostile.Set("x", Nested(0, Elements)));
        await Settle();

        var relays = new List<TimeSpan>();
        long allocated = GC.GetTotalAllocatedBytes();
        for (int flip = 1; flip <= Flips; flip++)
        {
            var change = new JObject { ["x"] = new JArray(Nested(1 - (flip % 2), Elements), Nested(flip % 2, Elements)) };
            Array.ForEach(hostiles, hostile => hostile.SendDiff(change));
            await Task.Delay(10);
            var watch = Stopwatch.StartNew();
            sender.Relay(ItemPacket.Build(sender.Id, 0, [(byte)flip]));
            elsewhere.Relay(ItemPacket.Build(elsewhere.Id, 0, [(byte)flip]));
            await Until(() => witness.Relays.Count == flip && neighbour.Relays.Count == flip
                && hostiles.All(hostile => HasFlipped(witness, hostile, flip)));
            relays.Add(watch.Elapsed);
            Time.Advance(TimeSpan.FromSeconds(0.5));
        }

        double megabytesPerFlip = (GC.GetTotalAllocatedBytes() - allocated) / 1e6 / Flips;
        TimeSpan middle = relays.Order().ElementAt(Flips / 2);
        output.WriteLine($"relays {string.Join(", ", relays.Select(relay => $"{relay.TotalMilliseconds:F0}"))} ms, "
            + $"{megabytesPerFlip:F0} MB allocated a flip");
        Assert.DoesNotContain(hostiles, hostile => hostile.Closed.IsCompleted);
        Assert.InRange(middle, TimeSpan.Zero, LongestMiddleRelay);
        Assert.InRange(megabytesPerFlip, 0, 100);
    }

    private static JArray Nested(int value, int elements) => [new JArray(Enumerable.Repeat(value, elements))];

    // One that has been dropped is waited for no longer, and fails the test after the flips.
    private static bool HasFlipped(BareClient witness, BareClient hostile, int flip) =>
        !witness.Members.TryGetValue(hostile.Id, out JObject? data) || (int)data["x"]![0]![0]! == flip % 2;
}
