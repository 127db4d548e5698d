/*
 * Runs the socket connections against real listeners on the loopback address and records what they
 * raise, in order. A test creates a connection through the socket helper, then pumps frames until
 * the state it waits for is reached, usually an empty connection registry. The handlers append to
 * one list, so the assertions cover both which events came and their order. Network traffic runs
 * in real time, while timeouts and ping times follow the fake clock that the tests advance by
 * hand.
 */
using System.Net;
using System.Net.Sockets;
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Wire;
using Tarvola.Game.Net.Http;
using Tarvola.Game.Net.Transport;
using ProtocolType = Tarvola.Game.Net.Transport.ProtocolType;

namespace Tarvola.Game.Tests.Net;

public sealed class ConnectionTests : NetBench
{
    /// <summary>
    /// Port 0 lets the system pick a free port, which can be read once the listener has started.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly List<string> events = [];

    public ConnectionTests()
    {
        listener.Start();
        // These events are static, so each subscription must be undone in Dispose, or later tests
        // would go on writing into this instance's list.
        SocketConnection.OnConnectionFailed += OnFailed;
        SocketConnection.OnDataReceived += OnReceived;
        SocketConnection.OnDisconnected += OnDisconnected;
    }

    /// <summary>
    /// The last bytes from the server, with the events they must lead to. A whole frame is
    /// delivered before the close is reported. A ping with a three-byte payload, or more than
    /// MaxFrameBytes with no frame end among them, ends the connection as an error and delivers
    /// nothing.
    /// </summary>
    public static TheoryData<byte[], string[]> Endings => new()
    {
        { [.. Frames.Encode("bye"u8, Frames.Relay)], ["bye", "SERVER_CLOSED"] },
        { Frames.Encode([1, 2, 3], Frames.Ping), ["ERROR"] },
        { new byte[Frames.MaxFrameBytes + 1], ["ERROR"] },
    };

    private int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    public override void Dispose()
    {
        SocketConnection.OnConnectionFailed -= OnFailed;
        SocketConnection.OnDataReceived -= OnReceived;
        SocketConnection.OnDisconnected -= OnDisconnected;
        listener.Dispose();
        base.Dispose();
    }

    [Theory]
    [MemberData(nameof(Endings), DisableDiscoveryEnumeration = true)]
    public void AConnectionEndsOnceAndAfterWhatItReceived(byte[] lastWords, string[] expected)
    {
        SocketConnection connection = SocketHelper.Instance.CreateConnection("127.0.0.1", Port, ProtocolType.Tcp);
        PumpUntil(() => connection.IsConnected);
        // Leaving this block closes the server's socket, which is what the first case reports as
        // SERVER_CLOSED.
        using (Socket server = listener.AcceptSocket())
        {
            // This overload hands back the socket error instead of throwing, since the client may
            // drop the link while the oversized data is still being sent.
            server.Send(lastWords, SocketFlags.None, out _);
        }

        PumpUntil(() => SocketHelper.Instance.AllConnections.Count == 0);

        Assert.Equal(expected, events);
    }

    [Fact]
    public void ARefusedConnectFailsAndThenEnds()
    {
        // The port is read before the stop, because a stopped listener no longer reports the one
        // it was bound to.
        int port = Port;
        listener.Stop();
        SocketHelper.Instance.CreateConnection("127.0.0.1", port, ProtocolType.Tcp);

        PumpUntil(() => SocketHelper.Instance.AllConnections.Count == 0);

        // A refused connect raises the failure first and the end after it, and the connection
        // leaves the registry.
        Assert.Equal(["failed", "CONNECTION_FAILED"], events);
    }

    [Fact]
    public void AConnectionClosedDuringItsLookUpNeverConnects()
    {
        // Disconnect comes before the test pumps a frame, so the connect must not go ahead once
        // the look-up is done. Only the graceful end is raised, with no failure.
        SocketHelper.Instance.CreateConnection("127.0.0.1", Port, ProtocolType.Tcp).Disconnect();

        PumpUntil(() => SocketHelper.Instance.AllConnections.Count == 0);

        Assert.Equal(["GRACEFUL"], events);
        Assert.False(listener.Pending());
    }

    /// <summary>The time is checked first, so a look-up that the frame finds done too late is given up as well.</summary>
    [Theory]
    [InlineData("nowhere.invalid")]
    [InlineData("127.0.0.1")]
    public void ALookUpThatTakesTooLongIsGivenUp(string host)
    {
        SocketHelper.Instance.CreateConnection(host, Port, ProtocolType.Tcp);
        // Fake time passes the limit before the first pumped frame, so the result does not depend
        // on how fast the real resolver answers.
        Time.Advance(TimeSpan.FromSeconds(6));

        PumpUntil(() => SocketHelper.Instance.AllConnections.Count == 0);

        // Unlike a refused connect, this raises no disconnect event after the failure.
        Assert.Equal(["failed"], events);
        Assert.False(listener.Pending());
    }

    [Fact]
    public void AUdpPingReplyIsReadBehindItsPrefix()
    {
        using var server = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        // Holds the server's own address at first, to give the port to connect to. Receive then
        // overwrites it with the sender's address, which the reply needs.
        var client = (IPEndPoint)server.Client.LocalEndPoint!;
        SocketConnection connection = SocketHelper.Instance.CreateConnection("127.0.0.1", client.Port, ProtocolType.Udp);
        Message ping = new Message(PingPayload.Request(NetUtils.TimestampSeconds()), Message.Type.PingPacket).AddClientId(7);
        ping.CompressData();
        connection.Send(ping);
        PumpUntil(() => server.Available > 0);

        // The last byte is the frame type and not part of the encoded payload, so it is cut off
        // before decoding.
        byte[] request = Frames.Decode(server.Receive(ref client).AsSpan()[..^1])!;
        // The 0.2 seconds are the whole round trip. Half of it is added to the server time in the
        // reply: 5000 + 0.1 = 5000.1.
        Time.Advance(TimeSpan.FromSeconds(0.2));
        server.Send(Frames.Encode(PingPayload.Reply(request, 5000), Frames.Ping), client);
        PumpUntil(() => connection.Ping != null);

        Assert.Equal(5000.1, connection.Ping!.RealServerTime, precision: 5);
    }

    [Fact]
    public void WritesWaitInTheQueueUntilTheConnectionIsUp()
    {
        var connection = (TcpConnection)SocketHelper.Instance.CreateConnection("127.0.0.1", Port, ProtocolType.Tcp);
        var (first, second) = (new Message(new JObject { ["a"] = 1 }), new Message(new JObject { ["b"] = "two" }));
        first.CompressData();
        second.CompressData();
        // Both messages are sent and flushed before the test pumps a frame. Flushing must leave
        // the bytes queued, so the queue holds the sum of both lengths.
        connection.Send(first);
        connection.Flush();
        connection.Send(second);
        connection.Flush();
        byte[] expected = [.. first.Data, .. second.Data];
        Assert.Equal(expected.Length, connection.GetQueueByteSize());

        PumpUntil(() => connection.IsConnected);
        using var peer = listener.AcceptTcpClient();
        // An empty queue shows only that the bytes were written. Waiting for them at the peer as
        // well keeps the blocking read below from stalling the test.
        PumpUntil(() => connection.GetQueueByteSize() == 0 && peer.Available >= expected.Length);
        var received = new byte[expected.Length];
        peer.GetStream().ReadExactly(received);
        Assert.Equal(expected, received);
    }

    private void OnFailed(SocketConnection connection) => events.Add("failed");

    private void OnReceived(SocketConnection connection, Message message) => events.Add(message.StringValue);

    private void OnDisconnected(SocketConnection connection, DisconnectReason reason) => events.Add(reason.ToString());
}
