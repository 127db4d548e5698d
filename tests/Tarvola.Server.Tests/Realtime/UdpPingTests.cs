using System.Net;
using System.Net.Sockets;
using Microsoft.Extensions.Time.Testing;
using Tarvola.Contracts.Wire;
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

        Assert.Equal(UdpPingReplies.PerAddress, answered);
    }

    [Fact]
    public void AnAddressGroupAndEveryoneHaveAShareThatRefills()
    {
        var time = new FakeTimeProvider(DateTimeOffset.UnixEpoch.AddDays(1));
        var replies = new UdpPingReplies(time, perAddress: 4, inAll: 8);

        int[] first = [Answered(replies, "10.0.0.1"), Answered(replies, "2001:db8::1"), Answered(replies, "10.0.0.2")];
        time.Advance(TimeSpan.FromSeconds(1));
        string[] later = ["::ffff:10.0.0.1", "2001:db8::2", "2001:db8:0:1::1", "10.0.0.3"];

        // What an address was refused spent nothing of everyone's share; an IPv6 address answers for its whole /64.
        Assert.Equal([4, 4, 0], first);
        Assert.Equal([2, 2, 4, 0], later.Select(address => Answered(replies, address)));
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

    private static int Answered(UdpPingReplies replies, string address, int pings = 10) =>
        Enumerable.Range(0, pings).Count(_ => replies.ReplyTo(GamePing(1), IPAddress.Parse(address)) != null);

    private IPEndPoint GamePort => new(IPAddress.Loopback, Server.Ports.Game);

    private static byte[] GamePing(byte id) => Frames.Encode([id, 0, 0, 0, .. PingPayload.Request(12.5)], Frames.Ping);
}
