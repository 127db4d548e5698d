/*
 * Decides between using a server that is already running and starting one in this process.
 * EnsureAsync tries the four ports first; when all are free it starts a server, and otherwise it
 * asks the backend port whether Tarvola answers there. Failures the player can act on leave as a
 * LaunchException.
 */
using System.Net;
using System.Net.Sockets;
using Tarvola.Game.Net.Http;
using Tarvola.Server.Hosting;

namespace Tarvola.Hosting;

/// <summary>Makes sure that this machine has servers: one that already answers, or else one inside this process.</summary>
public static class EmbeddedServer
{
    private static readonly TimeSpan ProbeTimeout = TimeSpan.FromSeconds(3);

    /// <summary>Works on another thread. The result is null when a running server is used.</summary>
    /// <exception cref="LaunchException">Another program holds a port, or the server's data cannot be opened.</exception>
    public static Task<TarvolaServer?> EnsureAsync(ServerOptions options) => Task.Run(async () =>
    {
        var ports = ServerPorts.WithOffset(options.PortOffset);
        if (FindTakenPort(ports) is not { } taken)
        {
            return await StartAsync(options);
        }

        // One taken port is enough to get here, but only the backend is asked; its answer stands
        // for the other three.
        if (await IsTarvolaServerAsync(ports.Backend))
        {
            Log.Info($"Using the server that is already on port {ports.Backend}");
            return null;
        }

        throw new LaunchException($"Another program is using port {taken}: start Tarvola with --port-offset 100 to use other ports.");
    });

    /// <summary>
    /// The elements are nullable so that FirstOrDefault gives null, not 0, when every port is free.
    /// </summary>
    public static int? FindTakenPort(ServerPorts ports) =>
        new int?[] { ports.Backend, ports.Game, ports.Matchmaking, ports.Chat }.FirstOrDefault(port => !IsFree(port!.Value));

    private static async Task<TarvolaServer> StartAsync(ServerOptions options)
    {
        try
        {
            return await TarvolaServer.StartAsync(options);
        }
        catch (Exception failure)
        {
            // The player's message carries only the failure's own message, so the stack trace goes
            // to the log first.
            Log.Exception(failure);
            throw new LaunchException(
                $"Tarvola's server did not start ({failure.Message}): try another --profile or --port-offset.", failure);
        }
    }

    /// <summary>
    /// Finds out by listening on the loopback address for a moment. The port is released on return,
    /// so the answer holds only for that instant.
    /// </summary>
    private static bool IsFree(int port)
    {
        try
        {
            using var listener = new TcpListener(IPAddress.Loopback, port);
            listener.Start();
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    private static async Task<bool> IsTarvolaServerAsync(int port)
    {
        using var client = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { Timeout = ProbeTimeout };
        try
        {
            return (await client.GetStringAsync($"http://{Hosts.LocalHost}:{port}/onlinecheck")).Contains("\"Service\":\"Tarvola\"");
        }
        catch (Exception failure) when (failure is HttpRequestException or OperationCanceledException)
        {
            // A refused connection, an error status or a timeout, which arrives as a cancellation,
            // all mean that it is not Tarvola's server.
            return false;
        }
    }
}
