using System.Net;
using System.Net.Sockets;

namespace Tarvola.Harness;

/// <summary>Waits until the process's socket traffic has been delivered and handled, however slow the machine is.</summary>
/// <remarks>
/// Clients and servers do all their socket work on the thread pool. A byte sent over a connection of our own is reported after
/// everything that was sent before it, so once it has arrived and the pool is idle, one hop of all traffic is complete.
/// </remarks>
internal sealed class LoopbackSettler : IDisposable
{
    // To the server, back to the clients, and one more for accepting a connection.
    private const int Hops = 3;
    private const int SpinsBeforeSleeping = 2000;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly Socket sender = new(SocketType.Stream, System.Net.Sockets.ProtocolType.Tcp) { NoDelay = true };
    private readonly Socket receiver;
    private readonly byte[] marker = new byte[1];

    public LoopbackSettler()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        sender.Connect(listener.LocalEndpoint);
        receiver = listener.AcceptSocket();
    }

    /// <summary>Gives up the processor rather than sleeping, as a millisecond a frame would be most of a test's time.</summary>
    public static void WaitUntil<T>(T state, Func<T, bool> isDone)
    {
        var started = TimeProvider.System.GetTimestamp();
        for (var spins = 0; !isDone(state); spins++)
        {
            Thread.Sleep(spins < SpinsBeforeSleeping ? 0 : 1);
            if (TimeProvider.System.GetElapsedTime(started) > Patience)
            {
                throw new PlayException("Background work did not come to rest.");
            }
        }
    }

    public void Settle()
    {
        for (var hop = 0; hop < Hops; hop++)
        {
            var arrival = receiver.ReceiveAsync(marker.AsMemory());
            sender.Send(marker);
            WaitUntil(arrival, static arrival => arrival.IsCompleted && IsPoolIdle());
            arrival.GetAwaiter().GetResult();
        }
    }

    public void Dispose()
    {
        sender.Dispose();
        receiver.Dispose();
    }

    private static bool IsPoolIdle()
    {
        if (ThreadPool.PendingWorkItemCount > 0)
        {
            return false;
        }

        ThreadPool.GetMaxThreads(out var all, out _);
        ThreadPool.GetAvailableThreads(out var idle, out _);
        return idle == all && ThreadPool.PendingWorkItemCount == 0;
    }
}
