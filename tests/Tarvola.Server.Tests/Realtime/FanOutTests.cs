using System.Diagnostics;
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Accounts;
using Tarvola.Contracts.Wire;
using Xunit.Abstractions;

namespace Tarvola.Server.Tests.Realtime;

/// <summary>
/// Members who make their room send more than a slow link reads, or more than the bound however many accounts they take turns
/// with, lose their place, and the slow reader keeps its own.
/// </summary>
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

    // What the room may send each member because of the others, after its burst.
    private const double BoundBytesPerSecond = 48 * 1024;
    private const double BurstBytes = 256 * 1024;

    private const int PoolAccounts = 45;
    private const int TurnBytes = 60_000;
    private const int RelayBytes = 1_000;

    private static readonly int KartStateBytes = 101 - ItemPacket.HeaderBytes - ItemPacket.KartTrailer.Length;
    private static readonly TimeSpan TurnPace = TimeSpan.FromMilliseconds(250);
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
        (int flips, double budget) = (0, 0.0);
        Race race = await RaceAgainst(honest, reader, at =>
        {
            Array.ForEach(senders, sender => sender.Relay(KartState(sender)));
            for (budget += at < Calm ? 0 : LoudBytesPerSecond * Step.TotalSeconds; budget >= FlipCost(flips); flips++)
            {
                budget -= FlipCost(flips);
                loud.ForEach(member => member.SendDiff(Flip(flips)));
            }
        });

        output.WriteLine($"{race}, {flips} flips each, {loud.Count(member => member.Closed.IsCompleted)} loud members dropped; "
            + string.Join("; ", ServerLog.Distinct()));
        AssertKeptUp(honest, reader, race);
        Assert.All(loud, member => Assert.True(member.Closed.IsCompleted));
    }

    // Accounts take six places in turn, each joining, sending 60 kB of relays at once and leaving. A newcomer has no share
    // until it has stayed, so however many accounts there are, the room sends each member what the bound lets through.
    [Fact]
    public async Task ARotatingPoolOfAccountsGetsNoMoreThroughThanTheBound()
    {
        BareClient honest = await Join("room", roomData: new JObject { ["max_players"] = 8 });
        BareClient reader = await Join("room", readBytesPerSecond: ReaderBytesPerSecond);
        UserRecord[] pool = [.. Enumerable.Range(0, PoolAccounts).Select(_ => NewAccount())];
        using var over = new CancellationTokenSource();
        var onset = new TaskCompletionSource();
        int turns = 0;
        Task[] places =
        [
            .. Enumerable.Range(0, LoudMembers).Select(_ => Task.Run(async () =>
            {
                await onset.Task;
                while (!over.IsCancellationRequested)
                {
                    Task pace = Task.Delay(TurnPace);
                    await TakeATurn(pool[Interlocked.Increment(ref turns) % pool.Length], honest);
                    await pace;
                }
            })),
        ];

        Race race = await RaceAgainst(honest, reader, at =>
        {
            honest.Relay(KartState(honest));
            if (at >= Calm)
            {
                onset.TrySetResult();
            }
        });
        await over.CancelAsync();
        await Task.WhenAll(places);
        double attackBytesPerSecond = (race.AttackBytes - BurstBytes) / race.AttackSeconds;
        output.WriteLine($"{race} ({attackBytesPerSecond / 1000:F0} kB/s beyond the burst), {turns} turns of {PoolAccounts} accounts; "
            + string.Join("; ", ServerLog.Distinct()));
        // Beyond the bound, the server tells everyone of each member who leaves.
        Assert.InRange(attackBytesPerSecond, 0, BoundBytesPerSecond * 1.15);
        AssertKeptUp(honest, reader, race);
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

    // A member who has stayed has earned its share, and keeps it while another takes the room to its bound.
    [Fact]
    public async Task AMemberWhoHasStayedKeepsSendingWhileAnotherTakesTheRoomToItsBound()
    {
        (BareClient staying, BareClient loud, BareClient witness) = (await Join("room"), await Join("room"), await Join("room"));
        await Pass(10);
        for (int sent = 0; sent < BurstBytes * 1.2; sent += RelayBytes)
        {
            loud.Relay(Cargo(loud));
        }

        await loud.Closed.WaitAsync(BareClient.Patience);
        Assert.Contains(ServerLog, line => line.Contains("more than its share"));
        const int Relays = 20;
        for (int relay = 0; relay < Relays; relay++)
        {
            staying.Relay(Cargo(staying));
        }

        await Settle();
        Assert.False(staying.Closed.IsCompleted);
        Assert.Equal(Relays, RelaysOf(staying, witness));
    }

    private static byte[] KartState(BareClient sender) => ItemPacket.Build(sender.Id, ItemPacket.KartId, new byte[KartStateBytes]);

    private static byte[] Cargo(BareClient sender) => ItemPacket.Build(sender.Id, itemId: 1, new byte[RelayBytes - ItemPacket.HeaderBytes]);

    private static void AssertKeptUp(BareClient honest, BareClient reader, Race race)
    {
        Assert.False(reader.Closed.IsCompleted);
        Assert.Equal(race.Sent, RelaysOf(honest, reader));
        Assert.Contains(reader.Id, honest.Members.Keys);
    }

    /// <summary>
    /// A calm spell and then an attack, in steps that keep the server's clock with the wall's; the honest member relays a kart
    /// state each step, and the others do as the step says. Ends early if the reader loses its place.
    /// </summary>
    private async Task<Race> RaceAgainst(BareClient honest, BareClient reader, Action<TimeSpan> step)
    {
        var clock = Stopwatch.StartNew();
        (int sent, long calmBytes, long calmRead) = (0, 0L, 0L);
        TimeSpan at = TimeSpan.Zero;
        for (; at < Calm + Attack && !reader.Closed.IsCompleted; at += Step, sent++)
        {
            await Task.Delay(TimeSpan.FromTicks(Math.Max(0, (at - clock.Elapsed).Ticks)));
            Time.Advance(Step);
            (calmBytes, calmRead) = at < Calm ? (honest.Wire.BytesRead, reader.Wire.BytesRead) : (calmBytes, calmRead);
            step(at);
        }

        // A reader that fell behind may take long to catch up, and the test is then failed by what it has read so far.
        var patience = Stopwatch.StartNew();
        while (!reader.Closed.IsCompleted && RelaysOf(honest, reader) < sent && patience.Elapsed < BareClient.Patience)
        {
            await Task.Delay(2);
        }

        return new Race(
            sent, RelaysOf(honest, reader), (at - Calm).TotalSeconds, honest.Wire.BytesRead - calmBytes, reader.Wire.BytesRead - calmRead);
    }

    private async Task TakeATurn(UserRecord account, BareClient witness)
    {
        using var member = new BareClient(Server.Ports.Game, account);
        member.Wire.Join("room", account.UserGuid, new JObject { ["User"] = account.GetPublicObject() });
        await member.Sync();
        for (int sent = 0; member.Id != 0 && sent < TurnBytes; sent += RelayBytes)
        {
            member.Relay(Cargo(member));
        }

        await member.Sync();
        member.Dispose();
        await Until(() => !witness.Members.ContainsKey(member.Id));
    }

    private static JArray ArrayOf(int first) => new(Enumerable.Range(0, Values).Select(i => i == 0 ? first : 1_000_000 + i));

    private static JObject Flip(int flip) => new()
    {
        ["x"] = new JObject { ["_t"] = "a", ["0"] = new JArray((flip + 1) % 2), ["_0"] = new JArray(flip % 2, 0, 0) },
    };

    private static int FlipCost(int flip) => Frames.Encode(
        System.Text.Encoding.UTF8.GetBytes(new JObject { ["ID"] = 0, ["ClientData"] = Flip(flip) }.ToString(Newtonsoft.Json.Formatting.None)),
        Frames.Command).Length + CommandCost;

    private sealed record Race(int Sent, int Read, double AttackSeconds, long AttackBytes, long ReaderBytes)
    {
        public override string ToString() =>
            $"{Read} of {Sent} relays read; in {AttackSeconds:F1} s of attack, {AttackBytes / AttackSeconds / 1000:F0} kB/s sent to "
            + $"the honest member and {ReaderBytes / AttackSeconds / 1000:F0} kB/s read by the reader";
    }

    private static int RelaysOf(BareClient sender, BareClient receiver) =>
        receiver.Relays.Count(payload => ItemPacket.OwnerOf(payload) == sender.Id);
}
