using System.Net;
using System.Net.Sockets;
using Microsoft.Extensions.Time.Testing;
using Tarvola.Contracts.Wire;
using Tarvola.Server.Hosting;
using Tarvola.Server.Realtime.Peers;

namespace Tarvola.Server.Tests.Realtime;

// A datagram's sender can be forged: whatever the game port's UDP twin answers, it may answer to someone who never asked.
public sealed class UdpPingTests : RealtimeBench
{
    private static readonly IPEndPoint Flooder = new(IPAddress.Loopback, 0);
    private static readonly IPEndPoint Witness = new(IPAddress.Parse("127.0.0.2"), 0);

    public static TheoryData<string, byte[], bool> Datagrams => new()
    {
        { "the game's ping", GamePing(1), true },
        { "two of them", [.. GamePing(1), .. GamePing(2)], true },
        { "a ping that packs in more", Frames.Encode([1, 0, 0, 0, .. PingPayload.Request(12.5), .. new byte[3_000]], Frames.Ping), false },
        { "a relay as long", Frames.Encode([1, 0, 0, 0, .. PingPayload.Request(12.5)], Frames.Relay), false },
    };

    [Theory]
    [MemberData(nameof(Datagrams), DisableDiscoveryEnumeration = true)]
    public async Task OnlyTheFirstPingOfADatagramIsAnswered(string what, byte[] datagram, bool isAnswered)
    {
        using var socket = new UdpClient(Flooder);
        await socket.SendAsync(datagram, GamePort);
        await socket.SendAsync(GamePing(99), GamePort);

        byte[] first = (await socket.ReceiveAsync().WaitAsync(BareClient.Patience)).Buffer;
        byte[] reply = Frames.Decode(first.AsSpan()[..^1])!;

        Assert.True(reply[0] == (isAnswered ? 1 : 99), what);
        Assert.Equal((12.5, Now), PingPayload.ReadReply(reply.AsSpan(PingPayload.UdpPrefixBytes)));
        Assert.Equal(29, first.Length);
    }

    [Fact]
    public async Task AFloodFromOneAddressIsAnsweredOnlyWithinItsShare()
    {
        using var flooder = new UdpClient(Flooder);
        using var witness = new UdpClient(Witness);
        flooder.Client.ReceiveBufferSize = 1 << 20;
        for (int batch = 0; batch < 6; batch++)
        {
            for (int i = 0; i < 50; i++)
            {
                await flooder.SendAsync(GamePing(1), GamePort);
            }

            // Its answer comes after everything sent before it has been handled, and keeps the flood within the socket's buffer.
            await witness.SendAsync(GamePing(2), GamePort);
            await witness.ReceiveAsync().WaitAsync(BareClient.Patience);
        }

        int answered = 0;
        for (; flooder.Available > 0; answered++)
        {
            await flooder.ReceiveAsync();
        }

        Assert.Equal(Defaults.UdpPingsPerAddress, answered);
    }

    [Fact]
    public void AnAddressGroupAndEveryoneHaveAShareThatRefills()
    {
        var time = new FakeTimeProvider(DateTimeOffset.UnixEpoch.AddDays(1));
        var replies = new UdpPingReplies(time, perAddress: 4, inAll: 8);

        int[] first = [Answered(replies, "10.0.0.1"), Answered(replies, "2001:db8::1"), Answered(replies, "10.0.0.2")];
        time.Advance(TimeSpan.FromSeconds(1));
        string[] later = ["::ffff:10.0.0.1", "2001:db8::2", "2001:db8:0:1::1", "10.0.0.3"];

        // What an address was refused spent nothing of everyone's share; an IPv6 address answers for its whole /64; past
        // everyone's share, a network is answered while it holds no more than its share of it.
        Assert.Equal([4, 4, 0], first);
        Assert.Equal([2, 2, 4, 2], later.Select(address => Answered(replies, address)));
    }

    // Otherwise a flood from forged addresses would leave an entry behind for each of them.
    [Fact]
    public void AnAskThatEveryonesShareRefusesLeavesNothingBehind()
    {
        var time = new FakeTimeProvider(DateTimeOffset.UnixEpoch.AddDays(1));
        var replies = new UdpPingReplies(time, perAddress: 4, inAll: 100);
        int spent = Enumerable.Range(0, 100).Sum(i => Answered(replies, $"10.0.1.{i}", pings: 1));

        int refused = Answered(replies, "10.0.0.1", pings: 1);
        time.Advance(TimeSpan.FromSeconds(0.05));

        Assert.Equal((100, 0, 4), (spent, refused, Answered(replies, "10.0.0.1")));
    }

    // Two networks of a hundred addresses and a /48 of a hundred /64s ask 30,000 times a second, three times what everyone
    // may have answered; players elsewhere, pinging every 2 s as the game does, are answered at each first try.
    [Fact]
    public void AFewNetworksPingingNonstopPastEveryonesAnswersLeaveOthersAnsweredAtTheirFirstTry()
    {
        var time = new FakeTimeProvider(DateTimeOffset.UnixEpoch.AddDays(1));
        var replies = new UdpPingReplies(time, Defaults.UdpPingsPerAddress, Defaults.UdpPingsInAll);
        IPAddress[] flood =
        [
            .. Enumerable.Range(0, 100).SelectMany(host => new[] { $"10.1.{host}.1", $"10.2.0.{host}", $"2001:db8:1:{host:x}::1" })
                .Select(IPAddress.Parse),
        ];
        IPAddress[] players = [IPAddress.Parse("192.0.2.7"), IPAddress.Parse("2001:db9::7"), IPAddress.Parse("10.3.0.7")];
        int flooded = 0;
        List<int> answered = [];
        for (int tick = 0; tick < 1_000; tick++, time.Advance(TimeSpan.FromMilliseconds(10)))
        {
            flooded += flood.Count(address => replies.ReplyTo(GamePing(1), address) != null);
            if (tick % 200 == 100)
            {
                answered.AddRange(players.Select(player => replies.ReplyTo(GamePing(2), player) != null ? 1 : 0));
            }
        }

        Assert.Equal(Enumerable.Repeat(1, 15), answered);

        // The flood still has what the others leave: what refills in 10 s, and no more than 1 + 1/2 + 1/3 of the total at once,
        // as three networks asking together may hold.
        Assert.InRange(flooded, 9 * Defaults.UdpPingsInAll, 12 * Defaults.UdpPingsInAll);
    }

    // Forged senders from a new network each, 30,000 a second for 20 s. The flood is answered no faster than everyone's
    // answers refill, and each answered sender is remembered by its address and at three levels only until what it holds
    // is under a millionth of everyone's answers, some 5 s: so the tables hold a few seconds' worth of answers however many
    // have asked, and forget them once the flood stops.
    [Fact]
    public void ForgedSendersFromEveryNetworkLeaveTheTablesBounded()
    {
        var time = new FakeTimeProvider(DateTimeOffset.UnixEpoch.AddDays(1));
        var replies = new UdpPingReplies(time, Defaults.UdpPingsPerAddress, Defaults.UdpPingsInAll);
        byte[] address = IPAddress.Parse("2001::1").GetAddressBytes();
        int answered = 0;
        int mostRemembered = 0;
        for (int sender = 0; sender < 600_000; sender++)
        {
            BitConverter.TryWriteBytes(address.AsSpan(2, 4), sender);
            answered += replies.ReplyTo(GamePing(1), new IPAddress(address)) != null ? 1 : 0;
            if (sender % 300 == 299)
            {
                time.Advance(TimeSpan.FromMilliseconds(10));
                mostRemembered = Math.Max(mostRemembered, replies.Remembered);
            }
        }

        time.Advance(TimeSpan.FromSeconds(10));
        Assert.NotNull(replies.ReplyTo(GamePing(1), IPAddress.Parse("192.0.2.7")));

        Assert.InRange(answered, 20 * Defaults.UdpPingsInAll, 22 * Defaults.UdpPingsInAll);
        Assert.InRange(mostRemembered, 1, 4 * 5 * Defaults.UdpPingsInAll);
        Assert.InRange(replies.Remembered, 1, 4);
    }

    private static ServerOptions Defaults { get; } = new();

    private static int Answered(UdpPingReplies replies, string address, int pings = 10) =>
        Enumerable.Range(0, pings).Count(_ => replies.ReplyTo(GamePing(1), IPAddress.Parse(address)) != null);

    private IPEndPoint GamePort => new(IPAddress.Loopback, Server.Ports.Game);

    private static byte[] GamePing(byte id) => Frames.Encode([id, 0, 0, 0, .. PingPayload.Request(12.5)], Frames.Ping);
}
