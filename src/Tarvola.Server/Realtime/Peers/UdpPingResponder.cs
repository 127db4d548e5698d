using System.Net;
using System.Net.Sockets;
using Tarvola.Contracts.Wire;

namespace Tarvola.Server.Realtime.Peers;

/// <summary>Answers pings on the game port's UDP twin. Races themselves run over TCP.</summary>
internal sealed class UdpPingResponder : IDisposable
{
    private readonly UdpClient socket;
    private readonly TimeProvider time;

    public UdpPingResponder(IPEndPoint endPoint, TimeProvider time)
    {
        socket = new UdpClient(endPoint);
        this.time = time;
        _ = AnswerAsync();
    }

    public void Dispose() => socket.Dispose();

    private async Task AnswerAsync()
    {
        while (true)
        {
            try
            {
                UdpReceiveResult datagram = await socket.ReceiveAsync().ConfigureAwait(false);
                if (ReplyTo(datagram.Buffer) is { } reply)
                {
                    await socket.SendAsync(reply, datagram.RemoteEndPoint).ConfigureAwait(false);
                }
            }
            catch (SocketException e) when (e.SocketErrorCode != SocketError.OperationAborted)
            {
                // An asker that has gone away is reported on a later call, and is no reason to stop answering the others.
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                return;
            }
        }
    }

    // Only the first ping of a datagram, so that a forged sender gains nothing by packing in more.
    private byte[]? ReplyTo(ReadOnlySpan<byte> datagram)
    {
        while (Frames.IndexOfEnd(datagram) is >= 0 and int end)
        {
            if (datagram[end] == Frames.Ping
                && Frames.Decode(datagram[..end]) is { Length: PingPayload.UdpPrefixBytes + PingPayload.RequestBytes } ping)
            {
                return Frames.Encode(PingPayload.Reply(ping, time.UnixSeconds()), Frames.Ping);
            }

            datagram = datagram[(end + 1)..];
        }

        return null;
    }
}
