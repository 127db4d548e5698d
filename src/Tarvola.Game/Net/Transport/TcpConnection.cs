/*
 * Runs a stream socket for the base class: Connect starts one task that connects and then reads
 * until the stream ends or fails. Writing is driven by the frame: a flush puts its bytes in
 * MessageQueue, and AfterFrame starts a write when none is running. The queue belongs to the main
 * thread, while the tasks continue on other threads and share just the volatile fields and the
 * base class's reports.
 */
using System.Net.Sockets;

namespace Tarvola.Game.Net.Transport;

/// <summary>The connection to a real-time server. One write is in flight at a time; what piles up behind it is merged.</summary>
public sealed class TcpConnection(string host, int port) : SocketConnection(host, port, ProtocolType.Tcp)
{
    private const int BufferBytes = 32768;

    private volatile Socket? tcpClient;
    private volatile bool isSending;

    public bool IsSending => isSending;

    /// <summary>The frames waiting to be written, one entry for each flush.</summary>
    public Queue<byte[]> MessageQueue { get; } = new();

    public int GetQueueByteSize() => MessageQueue.Sum(entry => entry.Length);

    public override void Connect()
    {
        base.Connect();
        _ = ConnectAndReadAsync();
    }

    public override void AfterFrame()
    {
        // The base call flushes first, so this frame's messages can go out with this write.
        // Entries queued before the connection is made wait here.
        base.AfterFrame();
        if (IsConnected && !isSending && MessageQueue.Count > 0)
        {
            _ = ReallySend(MessageQueue.Count == 1 ? MessageQueue.Dequeue() : WriteBacklog.Merge(MessageQueue));
        }
    }

    /// <summary>
    /// Copied because the base class reuses the buffer behind the span.
    /// </summary>
    protected override void SendData(ReadOnlySpan<byte> frames) => MessageQueue.Enqueue(frames.ToArray());

    protected override void CloseSocket() => tcpClient?.Dispose();

    private async Task ConnectAndReadAsync()
    {
        try
        {
            // Stored before the connect is awaited, so that CloseSocket can break off an attempt
            // still in progress.
            tcpClient = new Socket(SocketType.Stream, System.Net.Sockets.ProtocolType.Tcp)
            {
                NoDelay = true,
                ReceiveBufferSize = BufferBytes,
                SendBufferSize = BufferBytes,
            };
            await tcpClient.ConnectAsync(Host, Port).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            ConnectionFailed(e);
            return;
        }

        Connected();
        await ReadAsync(tcpClient).ConfigureAwait(false);
    }

    private async Task ReadAsync(Socket source)
    {
        var buffer = new byte[BufferBytes];
        try
        {
            // A count of zero means the server closed its side.
            while (await source.ReceiveAsync(buffer.AsMemory()).ConfigureAwait(false) is > 0 and int count)
            {
                DataReceived(buffer.AsSpan(0, count));
            }

            Disconnected(DisconnectReason.SERVER_CLOSED);
        }
        catch (Exception e)
        {
            TransferFailed(e);
        }
    }

    private async Task ReallySend(ReadOnlyMemory<byte> bytes)
    {
        // Set before the first await, so AfterFrame already sees it when this call returns and
        // cannot start a second write that would mix with this one.
        isSending = true;
        try
        {
            while (!bytes.IsEmpty)
            {
                // The socket may take only part: if 600 of 1000 bytes are accepted, the loop goes
                // on with the last 400.
                bytes = bytes[await tcpClient!.SendAsync(bytes).ConfigureAwait(false)..];
            }
        }
        catch (Exception e)
        {
            TransferFailed(e);
        }
        finally
        {
            isSending = false;
        }
    }
}
