using System.Net;
using System.Net.Sockets;

namespace Tarvola.Server.Realtime.Peers;

/// <summary>Answers pings on the game port's UDP twin. Races themselves run over TCP.</summary>
internal sealed class UdpPingResponder : IDisposable
{
    private readonly UdpClient socket;
    private readonly UdpPingReplies replies;

    public UdpPingResponder(IPEndPoint endPoint, UdpPingReplies replies)
    {
        socket = new UdpClient(endPoint);
        this.replies = replies;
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
                if (replies.ReplyTo(datagram.Buffer, datagram.RemoteEndPoint.Address) is { } reply)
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
}
