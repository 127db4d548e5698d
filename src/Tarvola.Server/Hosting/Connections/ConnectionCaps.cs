namespace Tarvola.Server.Hosting.Connections;

/// <summary>What one port holds at once, in all and from one address group, and how many connections a group may open a second.</summary>
internal readonly record struct ConnectionCaps(int PerPort, int PerAddress, int PerAddressPerSecond)
{
    public static ConnectionCaps Of(ServerOptions options) =>
        new(options.MaxConnectionsPerPort, options.MaxConnectionsPerAddress, options.NewConnectionsPerSecond);
}
