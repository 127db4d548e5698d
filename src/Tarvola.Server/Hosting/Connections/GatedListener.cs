using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;

namespace Tarvola.Server.Hosting.Connections;

/// <summary>
/// Accepts one port's connections. One that the gate refuses is closed at once, before anything is read from it, and one whose
/// place the gate gives to a newcomer is closed then; when the system has no descriptor to give, the loop pauses instead of
/// spinning, and the waiting connections stay in the backlog.
/// </summary>
internal sealed class GatedListener(Socket socket, ConnectionGate gate, SocketConnectionContextFactory connections, Action<string> log)
    : IConnectionListener
{
    private static readonly TimeSpan StarvedPause = TimeSpan.FromMilliseconds(100);

    private readonly CancellationTokenSource closing = new();
    private bool isStarved;

    public EndPoint EndPoint { get; } = socket.LocalEndPoint!;

    public async ValueTask<ConnectionContext?> AcceptAsync(CancellationToken cancellationToken = default)
    {
        using var stop = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken, closing.Token);
        try
        {
            while (true)
            {
                if (await TryAccept(stop.Token) is { } accepted && Admit(accepted) is { } connection)
                {
                    return connection;
                }
            }
        }
        catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException
            or SocketException { SocketErrorCode: SocketError.OperationAborted })
        {
            return null;
        }
    }

    public ValueTask UnbindAsync(CancellationToken cancellationToken = default)
    {
        closing.Cancel();
        socket.Dispose();
        return ValueTask.CompletedTask;
    }

    public async ValueTask DisposeAsync()
    {
        await UnbindAsync();
        connections.Dispose();
    }

    private static bool IsOutOfResources(SocketError error) =>
        error is SocketError.TooManyOpenSockets or SocketError.NoBufferSpaceAvailable or SocketError.SystemNotReady;

    private static IPAddress AddressOf(Socket accepted) =>
        (accepted.RemoteEndPoint as IPEndPoint)?.Address is { } address ? AddressGroup.Plain(address) : IPAddress.None;

    private async Task<Socket?> TryAccept(CancellationToken stop)
    {
        try
        {
            var accepted = await socket.AcceptAsync(stop).ConfigureAwait(false);
            Report(starved: false);
            return accepted;
        }
        catch (SocketException e) when (IsOutOfResources(e.SocketErrorCode))
        {
            Report(starved: true);

            // On the real clock: the system frees descriptors in real time, whatever clock the rooms keep.
            await Task.Delay(StarvedPause, TimeProvider.System, stop).ConfigureAwait(false);
            return null;
        }
        catch (SocketException e) when (e.SocketErrorCode != SocketError.OperationAborted)
        {
            // Reset while it waited in the backlog.
            return null;
        }
    }

    private AdmittedConnection? Admit(Socket accepted)
    {
        IPAddress address;
        try
        {
            address = AddressOf(accepted);
            accepted.NoDelay = true;
        }
        catch (SocketException)
        {
            // Gone before it could be asked where it came from.
            accepted.Dispose();
            return null;
        }

        (ConnectionSeat? seat, ConnectionSeat? takenBack) = gate.TryAdmit(address);
        if (seat is null)
        {
            accepted.Dispose();
            return null;
        }

        var connection = new AdmittedConnection(connections.Create(accepted), () => gate.Release(seat));
        seat.CloseWith(() => connection.Abort(new ConnectionAbortedException("Its place was given to a newcomer.")));
        if (takenBack != null)
        {
            takenBack.TakeBack();
            log($"No place was free for a connection to port {((IPEndPoint)EndPoint).Port}: closed the newest connection of the "
                + "address group that holds the most, to make room for one from a group that holds fewer.");
        }

        return connection;
    }

    private void Report(bool starved)
    {
        if (starved != isStarved)
        {
            isStarved = starved;
            log(starved
                ? $"Port {((IPEndPoint)EndPoint).Port} is out of descriptors: new connections wait until some are closed."
                : $"Port {((IPEndPoint)EndPoint).Port} accepts connections again.");
        }
    }
}
