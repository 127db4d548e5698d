using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Json;

namespace Tarvola.Contracts.Wire;

/// <summary>A bare client of the real-time protocol on loopback, with no game behind it: for measuring and probing a server.</summary>
public sealed class WireClient : IDisposable
{
    private const int ReadBufferBytes = 4096;

    private readonly Socket socket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
    private long bytesRead;

    public WireClient(int port) => socket.Connect(IPAddress.Loopback, port);

    /// <summary>A client from another loopback address, as a player elsewhere would be to the server.</summary>
    public WireClient(int port, IPAddress from)
    {
        socket.Bind(new IPEndPoint(from, 0));
        socket.Connect(IPAddress.Loopback, port);
    }

    /// <summary>A client on a slow link: it reads no faster than that, and the system holds little for it meanwhile.</summary>
    public WireClient(int port, double bytesPerSecond)
    {
        socket.ReceiveBufferSize = ReadBufferBytes * 4;
        socket.Connect(IPAddress.Loopback, port);
        ReadBytesPerSecond = bytesPerSecond;
    }

    public double ReadBytesPerSecond { get; } = double.PositiveInfinity;

    public long BytesRead => Interlocked.Read(ref bytesRead);

    /// <summary>Hands each message's type and payload to the handler, and completes when the connection has ended.</summary>
    public async Task ReadAsync(Action<byte, byte[]> onMessage)
    {
        var frames = new FrameBuffer();
        var buffer = new byte[ReadBufferBytes];
        var clock = Stopwatch.StartNew();
        try
        {
            while (await socket.ReceiveAsync(buffer.AsMemory()).ConfigureAwait(false) is > 0 and int count)
            {
                long read = Interlocked.Add(ref bytesRead, count);
                if (TimeSpan.FromSeconds(read / ReadBytesPerSecond) - clock.Elapsed is { Ticks: > 0 } ahead)
                {
                    await Task.Delay(ahead).ConfigureAwait(false);
                }

                frames.Append(buffer.AsSpan(0, count));
                while (frames.TryTake(out ReadOnlySpan<byte> frame))
                {
                    onMessage(frame[^1], Frames.Decode(frame[..^1]) ?? throw new InvalidDataException("A frame is not Base64."));
                }
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // Reset by the server or disposed here: ended all the same.
        }
    }

    public void Join(string room, string uniqueId, JObject? clientData = null, JObject? roomData = null) => Send(new JObject
    {
        [CommandKeys.Room] = room,
        [CommandKeys.ClientData] = clientData?.GetDiff(),
        [CommandKeys.UniqueId] = uniqueId,
        [CommandKeys.RoomData] = roomData ?? [],
    });

    public bool Send(JObject command) => Send(Frames.Command, Encoding.UTF8.GetBytes(command.ToString(Formatting.None)));

    public bool Send(byte type, ReadOnlySpan<byte> payload) => SendRaw(Frames.Encode(payload, type));

    /// <summary>False once the server has cut the connection.</summary>
    public bool SendRaw(ReadOnlySpan<byte> bytes)
    {
        socket.Send(bytes, SocketFlags.None, out SocketError error);
        return error == SocketError.Success;
    }

    public void Dispose() => socket.Dispose();
}
