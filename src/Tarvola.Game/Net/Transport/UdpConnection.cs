/*
 * Runs a datagram socket for the base class. Connect opens it on the calling thread and starts a
 * receive loop, which hands each datagram to DataReceived until an exception ends it. Sending is
 * synchronous and keeps no queue, so a flush before the socket exists is dropped.
 */
using System.Net;
using System.Net.Sockets;

namespace Tarvola.Game.Net.Transport;

/// <summary>The optional datagram channel to a game server. A frame's messages leave as one datagram.</summary>
public sealed class UdpConnection(string host, int port) : SocketConnection(host, port, ProtocolType.Udp)
{
    private const int BufferBytes = 8192;

    private volatile Socket? client;

    public override void Connect()
    {
        base.Connect();
        try
        {
            // Parse takes only a numeric address, which the look-up has put in Host by now.
            var endPoint = new IPEndPoint(IPAddress.Parse(Host), Port);
            client = new Socket(endPoint.AddressFamily, SocketType.Dgram, System.Net.Sockets.ProtocolType.Udp)
            {
                ReceiveBufferSize = BufferBytes,
                SendBufferSize = BufferBytes,
            };
            // This just fixes the peer and exchanges no packets, so success does not show that the
            // server is there.
            client.Connect(endPoint);
        }
        catch (Exception e) when (e is SocketException or FormatException or ArgumentException)
        {
            ConnectionFailed(e);
            return;
        }

        Connected();
        _ = ReceiveAsync(client);
    }

    protected override void SendData(ReadOnlySpan<byte> frames)
    {
        try
        {
            client?.Send(frames);
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            TransferFailed(e);
        }
    }

    protected override void CloseSocket() => client?.Dispose();

    private async Task ReceiveAsync(Socket source)
    {
        var buffer = new byte[BufferBytes];
        try
        {
            while (true)
            {
                // An empty datagram is valid and does not mark an end, so the count is not tested.
                // Closing the socket makes this call throw, which is how the loop stops.
                int count = await source.ReceiveAsync(buffer.AsMemory()).ConfigureAwait(false);
                DataReceived(buffer.AsSpan(0, count));
            }
        }
        catch (Exception e)
        {
            TransferFailed(e);
        }
    }
}
