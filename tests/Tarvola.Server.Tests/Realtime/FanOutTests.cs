using System.Diagnostics;
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Accounts;
using Tarvola.Contracts.Wire;
using Xunit.Abstractions;

namespace Tarvola.Server.Tests.Realtime;

/// <summary>Members who make their room send more than a slow link reads lose their place, and the slow reader keeps its own.</summary>
/// <remarks>The server's clock keeps pace with the wall's here, because the reader's link is measured by the wall.</remarks>
public sealed class FanOutTests(ITestOutputHelper output) : RealtimeBench
{
    // About half a megabit: a poor mobile link, and still four times what a full race sends each member.
    private const double ReaderBytesPerSecond = 64_000;
    private const int LoudMembers = 6;
    private const int Values = 2_000;

    // Just within the flood guard, which allows 128 KiB a second and charges a command 2,048 beyond its bytes.
    private const double LoudBytesPerSecond = 0.9 * 128 * 1024;
    private const int CommandCost = 2048;

    private static readonly TimeSpan Step = TimeSpan.FromMilliseconds(50);
    private static readonly TimeSpan Calm = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan Attack = TimeSpan.FromSeconds(10);

    // A flip changes one value, which the room sends on as the whole array before and after, some 40 kB to each member.
    [Fact]
    public async Task LoudMembersLoseTheirPlaceAndASlowReaderKeepsItsOwn()
    {
        BareClient honest = await Join("room", roomData: new JObject { ["max_players"] = 8 });
        BareClient reader = await Join("room", readBytesPerSecond: ReaderBytesPerSecond);
        var loud = new List<BareClient>();
        for (int i = 0; i < LoudMembers; i++)
        {
            loud.Add(await Join("room"));
            loud[^1].Set("x", ArrayOf(0));
        }

        await Settle();
        BareClient[] senders = [honest, .. loud];
        var clock = Stopwatch.StartNew();
        (int sent, int flips, double budget, long calmBytes) = (0, 0, 0.0, 0L);
        for (TimeSpan at = TimeSpan.Zero; at < Calm + Attack && !reader.Closed.IsCompleted; at += Step, sent++)
        {
            await Task.Delay(TimeSpan.FromTicks(Math.Max(0, (at - clock.Elapsed).Ticks)));
            Time.Advance(Step);
            calmBytes = at < Calm ? honest.Wire.BytesRead : calmBytes;
            Array.ForEach(senders, sender => sender.Relay(ItemPacket.Build(sender.Id, ItemPacket.KartId, new byte[58])));
            for (budget += at < Calm ? 0 : LoudBytesPerSecond * Step.TotalSeconds; budget >= FlipCost(flips); flips++)
            {
                budget -= FlipCost(flips);
                loud.ForEach(member => member.SendDiff(Flip(flips)));
            }
        }

        double attackSeconds = clock.Elapsed.TotalSeconds - Calm.TotalSeconds;
        await Until(() => reader.Closed.IsCompleted || RelaysOf(honest, reader) == sent);
        output.WriteLine(
            $"{RelaysOf(honest, reader)} of {sent} relays read; in {attackSeconds:F1} s of attack, "
            + $"{(honest.Wire.BytesRead - calmBytes) / attackSeconds / 1000:F0} kB/s sent to the honest member, {flips} flips each, "
            + $"{loud.Count(member => member.Closed.IsCompleted)} loud members dropped; {string.Join("; ", ServerLog.Distinct())}");
        Assert.False(reader.Closed.IsCompleted);
        Assert.Equal(sent, RelaysOf(honest, reader));
        Assert.Contains(reader.Id, honest.Members.Keys);
        Assert.All(loud, member => Assert.True(member.Closed.IsCompleted));
    }

    // A newcomer's entry goes to everyone, and it is charged to the account, so coming back does not bring a fresh share.
    [Fact]
    public async Task AMemberWhoKeepsComingBackWithALargeEntryIsTurnedAway()
    {
        BareClient witness = await Join("room");
        UserRecord account = NewAccount();
        var data = new JObject { ["User"] = account.GetPublicObject(), ["x"] = ArrayOf(0) };
        int admitted = 0;
        for (; admitted < 20; admitted++)
        {
            using var member = new BareClient(Server.Ports.Game, account);
            member.Wire.Join("room", account.UserGuid, data);
            await member.Sync();
            if (member.Id == 0)
            {
                break;
            }

            member.Dispose();
            await Until(() => witness.Members.Count == 1);
        }

        Assert.InRange(admitted, 3, 19);
        Assert.False(witness.Closed.IsCompleted);
        Assert.Equal(2, (await Join("room")).Members.Count);
    }

    private static JArray ArrayOf(int first) => new(Enumerable.Range(0, Values).Select(i => i == 0 ? first : 1_000_000 + i));

    private static JObject Flip(int flip) => new()
    {
        ["x"] = new JObject { ["_t"] = "a", ["0"] = new JArray((flip + 1) % 2), ["_0"] = new JArray(flip % 2, 0, 0) },
    };

    private static int FlipCost(int flip) => Frames.Encode(
        System.Text.Encoding.UTF8.GetBytes(new JObject { ["ID"] = 0, ["ClientData"] = Flip(flip) }.ToString(Newtonsoft.Json.Formatting.None)),
        Frames.Command).Length + CommandCost;

    private static int RelaysOf(BareClient sender, BareClient receiver) =>
        receiver.Relays.Count(payload => ItemPacket.OwnerOf(payload) == sender.Id);
}
