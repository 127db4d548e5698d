using System.Net;
using System.Net.Sockets;
using System.Text;
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Wire;

namespace Tarvola.Play.Tests.Online;

/// <summary>
/// A link to the game port that passes everything on at once, on the stage's clock, and counts each way, a second at a time,
/// the frame bytes that the room's fan-out bound counts: relays, and what a member's doing makes the room send.
/// </summary>
internal sealed class MeteredLink : IDisposable
{
    private static readonly TimeSpan PumpInterval = TimeSpan.FromMilliseconds(10);

    // What the server writes of its own accord, which the bound does not count.
    private static readonly string[] OwnWords = [CommandKeys.ClientId, CommandKeys.ClientLeft, CommandKeys.Weapon, CommandKeys.Kicked];
    private static readonly string[] OwnRoomKeys = [RoomKeys.SpawnOrder, RoomKeys.StartTime, RoomKeys.Results];

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly List<Lane> lanes = [];
    private readonly TimeProvider time;
    private readonly DateTimeOffset opened;
    private readonly int serverPort;
    private readonly ITimer pump;

    public MeteredLink(int serverPort, TimeProvider time)
    {
        this.serverPort = serverPort;
        this.time = time;
        opened = time.GetUtcNow();
        listener.Start();
        pump = time.CreateTimer(_ => Pump(), null, PumpInterval, PumpInterval);
    }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    /// <summary>The second since the link opened, by which the counts are kept.</summary>
    public int Second => (int)(time.GetUtcNow() - opened).TotalSeconds;

    /// <summary>For each connection, the counted bytes that it was sent in each second since the link opened.</summary>
    public IEnumerable<IReadOnlyDictionary<int, long>> Received => lanes.Where(lane => !lane.IsUp).Select(lane => lane.Counted);

    /// <summary>For each connection, the counted bytes that it sent in each second.</summary>
    public IEnumerable<IReadOnlyDictionary<int, long>> Sent => lanes.Where(lane => lane.IsUp).Select(lane => lane.Counted);

    public void Dispose()
    {
        pump.Dispose();
        listener.Dispose();
        lanes.ForEach(lane => lane.From.Dispose());
    }

    private static bool IsCounted(byte type, ReadOnlySpan<byte> text)
    {
        if (type != Frames.Command)
        {
            return type == Frames.Relay;
        }

        var command = JObject.Parse(Encoding.UTF8.GetString(Frames.Decode(text)!));
        if (command[CommandKeys.RoomData] is JObject changed && command.Count == 1)
        {
            return changed.Properties().Any(key => !OwnRoomKeys.Contains(key.Name));
        }

        return !OwnWords.Any(command.ContainsKey) && !command.ContainsKey(CommandKeys.RequestWeapon);
    }

    private void Pump()
    {
        while (listener.Pending())
        {
            Socket client = listener.AcceptSocket();
            var server = new Socket(SocketType.Stream, System.Net.Sockets.ProtocolType.Tcp) { NoDelay = true };
            client.NoDelay = true;
            server.Connect(IPAddress.Loopback, serverPort);
            lanes.AddRange([new Lane(client, server, IsUp: true), new Lane(server, client, IsUp: false)]);
        }

        int second = Second;
        foreach (Lane lane in lanes)
        {
            while (lane.From.Available > 0)
            {
                var piece = new byte[lane.From.Available];
                lane.From.Receive(piece);
                lane.To.Send(piece, SocketFlags.None, out _);
                lane.Frames.Append(piece);
                while (lane.Frames.TryTake(out ReadOnlySpan<byte> frame))
                {
                    if (IsCounted(frame[^1], frame[..^1]))
                    {
                        lane.Counted[second] = lane.Counted.GetValueOrDefault(second) + frame.Length;
                    }
                }
            }
        }
    }

    private sealed record Lane(Socket From, Socket To, bool IsUp)
    {
        public FrameBuffer Frames { get; } = new();

        public Dictionary<int, long> Counted { get; } = [];
    }
}
