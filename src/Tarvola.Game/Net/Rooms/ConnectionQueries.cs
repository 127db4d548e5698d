using Tarvola.Game.Net.Transport;

namespace Tarvola.Game.Net.Rooms;

/// <summary>Questions about a client's connections that can be asked before the client or the connection exists.</summary>
public static class ConnectionQueries
{
    public static bool IsConnected(this NetClient? client, ProtocolType protocol) =>
        client?.GetConnection(protocol) is { IsConnected: true };

    public static bool IsConnecting(this NetClient? client, ProtocolType protocol) =>
        client?.GetConnection(protocol) is { IsConnecting: true } or { IsLookingUp: true };

    public static PingData? GetPing(this NetClient? client, ProtocolType protocol) => client?.GetConnection(protocol).GetPing();

    public static PingData? GetPing(this SocketConnection? connection) => connection?.Ping;
}
