/*
 * Relays requests over loopback: the constructor points Hosts at a listener on a free port,
 * ServeAsync takes one connection after another, and Dispose points Hosts back at the server
 * before it closes the listener.
 */
using System.Net;
using System.Net.Sockets;
using Tarvola.Game.Net.Http;
using Tarvola.Harness;

namespace Tarvola.Play.Tests.Progression;

/// <summary>While it exists, the client's requests reach the backend, but each connection is closed instead of answered.</summary>
internal sealed class AnswerDropper : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    /// <summary>
    /// Read before the constructor redirects Hosts, so it keeps the real backend's port.
    /// </summary>
    private readonly int backendPort = Hosts.BackendPort;
    private readonly int portOffset;

    public AnswerDropper(StageServer server)
    {
        portOffset = server.PortOffset;
        listener.Start();
        // Hosts takes an offset, not a port. With a base of 8000, an offset of 100 and a listener
        // on 50000, this gives 100 + 50000 - 8100 = 42000, and 8000 + 42000 is the listener.
        Hosts.Configure(Hosts.LocalHost, portOffset + ((IPEndPoint)listener.LocalEndpoint).Port - backendPort);
        _ = Task.Run(ServeAsync);
    }

    public void Dispose()
    {
        Hosts.Configure(Hosts.LocalHost, portOffset);
        listener.Dispose();
    }

    private async Task ServeAsync()
    {
        var buffer = new byte[16 * 1024];
        while (true)
        {
            using var client = await listener.AcceptSocketAsync();
            using var server = new Socket(SocketType.Stream, System.Net.Sockets.ProtocolType.Tcp);
            await server.ConnectAsync(IPAddress.Loopback, backendPort);
            await server.SendAsync(buffer.AsMemory(0, await client.ReceiveAsync(buffer)));
            // Waiting for the answer makes sure that the backend has dealt with the request before
            // the client is cut off; the answer itself goes no further.
            await server.ReceiveAsync(buffer);
            client.Shutdown(SocketShutdown.Both);
        }
    }
}
