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

    // Newest first: a connection opened by an event handler is appended, and so waits for the next frame.
    protected override void OnFrame()
    {
        for (int i = AllConnections.Count - 1; i >= 0; i--)
        {
            SocketConnection connection = AllConnections[i];
            connection.FrameStep();
            if (connection.IsFinished)
            {
                AllConnections.RemoveAt(i);
            }
        }
    }

    protected override void OnPhysicsStep()
    {
        foreach (SocketConnection connection in AllConnections)
        {
            connection.FixedStep();
        }
    }

    protected override void OnEndOfFrame()
    {
        foreach (SocketConnection connection in AllConnections)
        {
            connection.AfterFrame();
        }
    }

    protected override void OnDestroyed()
    {
        foreach (SocketConnection connection in AllConnections.ToArray())
        {
            connection.Disconnect();
            connection.HandleEvents();
        }

        AllConnections.Clear();
    }
}
