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
        catch (SocketException taken) when (taken.SocketErrorCode == SocketError.AddressAlreadyInUse)
        {
            // Kestrel names the address for this exception only.
            throw new AddressInUseException(taken.Message, taken);
        }

        socket.Listen(Backlog);
        var gate = new ConnectionGate(options.MaxConnectionsPerPort, options.MaxConnectionsPerAddress, ConnectionBudget.Descriptors);
        var connections = new SocketConnectionContextFactory(new SocketConnectionFactoryOptions(), NullLogger.Instance);
        return ValueTask.FromResult<IConnectionListener>(new GatedListener(socket, gate, connections, options.Log));
    }
}
