using Tarvola.Game.Foundation.Singletons;
using Tarvola.Game.Foundation.Timing;

namespace Tarvola.Game.Net.Transport;

/// <summary>Owns every open real-time connection and pumps it from the game loop.</summary>
public sealed class SocketHelper : SceneSingleton<SocketHelper>
{
    public List<SocketConnection> AllConnections { get; } = [];

    protected override int RunOrder => RunOrders.Sockets;

    public SocketConnection CreateConnection(string host, int port, ProtocolType protocol)
    {
        SocketConnection connection = protocol switch
        {
            ProtocolType.Tcp => new TcpConnection(host, port),
            ProtocolType.Udp => new UdpConnection(host, port),
            _ => throw new NotSupportedException($"Protocol {protocol} is not implemented."),
        };
        AllConnections.Add(connection);
        return connection;
    }

    protected override void OnFrame() => Walk(static (connections, connection) =>
    {
        connection.FrameStep();
        if (connection.IsFinished)
        {
            connections.Remove(connection);
        }
    });

    protected override void OnPhysicsStep() => Walk(static (_, connection) => connection.FixedStep());

    protected override void OnEndOfFrame() => Walk(static (_, connection) => connection.AfterFrame());

    protected override void OnDestroyed()
    {
        foreach (SocketConnection connection in AllConnections.ToArray())
        {
            connection.Disconnect();
            connection.HandleEvents();
        }

        AllConnections.Clear();
    }

    // Newest first: a connection that ends during its step leaves only entries already visited behind it, and one
    // opened by an event handler is appended, so it waits for the next walk.
    private void Walk(Action<List<SocketConnection>, SocketConnection> step)
    {
        for (int i = AllConnections.Count - 1; i >= 0; i--)
        {
            if (i >= AllConnections.Count)
            {
                continue;
            }

            if (AllConnections[i] is not { } connection)
            {
                Log.Error("connection is null in AllConnections");
                continue;
            }

            step(AllConnections, connection);
        }
    }
}
