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

    // A machine that stays busy slows every flip as well, so the bound grows with what changes as large that need no compare
    // take beside them: x swapped for an object that holds it, and back. Those cost about what a flip does, and a compare ten
    // times as much.
    private const int PlainRatio = 3;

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

        var (flips, plain) = (new List<TimeSpan>(), new List<TimeSpan>());
        long allocated = 0;
        for (int flip = 1; flip <= Flips; flip++)
        {
            JArray before = Nested(1 - (flip % 2), Elements);
            var wrapped = new JObject { ["x"] = before };
            plain.Add((await Round(new JArray(before, wrapped), stored => stored is JObject)).Elapsed);
            plain.Add((await Round(new JArray(wrapped, before), stored => stored is JArray)).Elapsed);
            (TimeSpan elapsed, long bytes) = await Round(
                new JArray(before, Nested(flip % 2, Elements)), stored => stored is JArray && (int)stored[0]![0]! == flip % 2);
            flips.Add(elapsed);
            allocated += bytes;
        }

        double megabytesPerFlip = allocated / 1e6 / Flips;
        TimeSpan middle = Middle(flips);
        TimeSpan bound = Max(LongestMiddleRelay, PlainRatio * Middle(plain));
        output.WriteLine($"relays {Joined(flips)} ms beside {Joined(plain)} ms for plain changes, bound {bound.TotalMilliseconds:F0} ms; "
            + $"{megabytesPerFlip:F0} MB allocated a flip");
        Assert.DoesNotContain(hostiles, hostile => hostile.Closed.IsCompleted);
        Assert.InRange(middle, TimeSpan.Zero, bound);
        Assert.InRange(megabytesPerFlip, 0, 100);

        // The hostiles all change x, and the room's members relay; timed from the relays to when the witnesses have seen it all.
        // A hostile that has been dropped is waited for no longer, and fails the test after the rounds.
        async Task<(TimeSpan Elapsed, long Bytes)> Round(JArray change, Func<JToken?, bool> isSeen)
        {
            int relays = witness.Relays.Count + 1;
            long allocatedBefore = GC.GetTotalAllocatedBytes();
            Array.ForEach(hostiles, hostile => hostile.SendDiff(new JObject { ["x"] = change }));
            await Task.Delay(10);
            var watch = Stopwatch.StartNew();
            sender.Relay(ItemPacket.Build(sender.Id, 0, [(byte)relays]));
            elsewhere.Relay(ItemPacket.Build(elsewhere.Id, 0, [(byte)relays]));
            await Until(() => witness.Relays.Count == relays && neighbour.Relays.Count == relays
                && hostiles.All(hostile => !witness.Members.TryGetValue(hostile.Id, out JObject? data) || isSeen(data["x"])));
            TimeSpan elapsed = watch.Elapsed;
            Time.Advance(TimeSpan.FromSeconds(0.5));
            return (elapsed, GC.GetTotalAllocatedBytes() - allocatedBefore);
        }
    }

    private static TimeSpan Middle(List<TimeSpan> times) => times.Order().ElementAt(times.Count / 2);

    private static TimeSpan Max(TimeSpan a, TimeSpan b) => a > b ? a : b;

    private static string Joined(List<TimeSpan> times) => string.Join(", ", times.Select(time => $"{time.TotalMilliseconds:F0}"));

    private static JArray Nested(int value, int elements) => [new JArray(Enumerable.Repeat(value, elements))];
}
