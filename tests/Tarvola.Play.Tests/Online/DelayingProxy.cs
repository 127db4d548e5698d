/*
 * Listens on a loopback port of its own and relays each accepted connection to the server port,
 * with one lane for each direction. A timer made from the given clock does the work: a tick
 * accepts clients, cuts what has arrived into pieces with a due time, and sends the pieces whose
 * time has come. Stall only moves the moment that those ticks compare with.
 */
using System.Net;
using System.Net.Sockets;

namespace Tarvola.Play.Tests.Online;

/// <summary>A poor link on the stage's clock: it delays what passes, unevenly, hands it on in random pieces, and can stall.</summary>
internal sealed class DelayingProxy : IDisposable
{
    private const int LongestPiece = 150;

    private static readonly TimeSpan OneWay = TimeSpan.FromMilliseconds(100);
    private static readonly TimeSpan Jitter = TimeSpan.FromMilliseconds(50);
    private static readonly TimeSpan PumpInterval = TimeSpan.FromMilliseconds(10);

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly List<Lane> lanes = [];
    private readonly Random random = new(1);
    private readonly TimeProvider time;
    private readonly int serverPort;
    private readonly ITimer pump;
    private DateTimeOffset stalledUntil;

    public DelayingProxy(int serverPort, TimeProvider time)
    {
        this.serverPort = serverPort;
        this.time = time;
        listener.Start();
        pump = time.CreateTimer(_ => Pump(), null, PumpInterval, PumpInterval);
    }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    public void Stall(double seconds) => stalledUntil = time.GetUtcNow().AddSeconds(seconds);

    public void Dispose()
    {
        pump.Dispose();
        listener.Dispose();
        // Each socket is the From of one lane in its pair, so this closes both ends.
        lanes.ForEach(lane => lane.From.Dispose());
    }

    private void Pump()
    {
        while (listener.Pending())
        {
            Socket client = listener.AcceptSocket();
            var server = new Socket(SocketType.Stream, System.Net.Sockets.ProtocolType.Tcp) { NoDelay = true };
            client.NoDelay = true;
            server.Connect(IPAddress.Loopback, serverPort);
            lanes.AddRange([new Lane(client, server, []), new Lane(server, client, [])]);
        }

        DateTimeOffset now = time.GetUtcNow();
        foreach (Lane lane in lanes)
        {
            while (lane.From.Available > 0)
            {
                // Next excludes its upper bound, so a piece has 1 to 149 bytes.
                var piece = new byte[Math.Min(lane.From.Available, random.Next(1, LongestPiece))];
                lane.From.Receive(piece);
                // Due times may fall out of order but the queue does not: a piece due after 105 ms
                // waits behind one due after 140 ms.
                lane.Waiting.Enqueue((piece, now + OneWay + (Jitter * random.NextDouble())));
            }

            // A stall holds back sending only. Reading goes on, and what piled up leaves in one
            // burst.
            while (now >= stalledUntil && lane.Waiting.TryPeek(out var next) && next.Due <= now)
            {
                lane.To.Send(lane.Waiting.Dequeue().Bytes, SocketFlags.None, out _);
            }
        }
    }

    private sealed record Lane(Socket From, Socket To, Queue<(byte[] Bytes, DateTimeOffset Due)> Waiting);
}
