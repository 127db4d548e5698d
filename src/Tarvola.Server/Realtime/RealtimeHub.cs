using Microsoft.AspNetCore.Connections;
using Newtonsoft.Json.Linq;

namespace Tarvola.Server.Realtime;

// TODO: placeholder
internal sealed class RealtimeHub : IAsyncDisposable
{
    public RealtimeHub(ServerOptions options, IAccountDirectory accounts)
    {
    }

    public Task ServeGame(ConnectionContext connection) => Task.Delay(Timeout.Infinite, connection.ConnectionClosed);

    public Task ServeMatchmaking(ConnectionContext connection) => ServeGame(connection);

    public Task ServeChat(ConnectionContext connection) => ServeGame(connection);

    public void Start(ServerPorts ports)
    {
    }

    public JObject Stats() => [];

    public ValueTask DisposeAsync() => default;
}
