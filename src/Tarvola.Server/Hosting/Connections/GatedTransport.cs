using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.Logging.Abstractions;

namespace Tarvola.Server.Hosting.Connections;

/// <summary>Kestrel's sockets, behind a gate on each port and an accept loop that waits out a lack of descriptors.</summary>
internal sealed class GatedTransport(ServerOptions options) : IConnectionListenerFactory
{
    // Kestrel's own backlog: connections that wait here, unaccepted, hold no descriptor of ours.
    private const int Backlog = 512;

    public ValueTask<IConnectionListener> BindAsync(EndPoint endpoint, CancellationToken cancellationToken = default)
    {
        Socket socket;
        try
        {
            socket = SocketTransportOptions.CreateDefaultBoundListenSocket(endpoint);
        }
        catch (SocketException failed)
        {
            // Kestrel names the address for a port in use only; the system's own words name nothing.
            throw failed.SocketErrorCode switch
            {
                SocketError.AddressAlreadyInUse => new AddressInUseException(failed.Message, failed),
                SocketError.AddressNotAvailable => new IOException($"{AddressOf(endpoint)} is not an address of this machine.", failed),
                _ => new IOException($"Cannot listen on {endpoint}: {failed.Message}.", failed),
            };
        }

        socket.Listen(Backlog);

        // On the real clock, as connections arrive in real time whatever clock the rooms keep.
        var gate = new ConnectionGate(ConnectionCaps.Of(options), ConnectionBudget.Descriptors, TimeProvider.System);
        var connections = new SocketConnectionContextFactory(new SocketConnectionFactoryOptions(), NullLogger.Instance);
        return ValueTask.FromResult<IConnectionListener>(new GatedListener(socket, gate, connections, options.Log));
    }

    private static string AddressOf(EndPoint endpoint) => endpoint is IPEndPoint ip ? $"{ip.Address}" : $"{endpoint}";
}
