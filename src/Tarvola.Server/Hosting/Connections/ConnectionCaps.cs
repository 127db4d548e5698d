namespace Tarvola.Server.Hosting.Connections;

/// <summary>
/// What one port holds at once, in all and from the groups of each level, and how many connections one host may open a second.
/// </summary>
internal readonly record struct ConnectionCaps(int PerPort, int PerNetwork, int PerSite, int PerAddress, int PerAddressPerSecond)
{
    public static ConnectionCaps Of(ServerOptions options) => new(
        options.MaxConnectionsPerPort,
        options.MaxConnectionsPerNetwork,
        options.MaxConnectionsPerSite,
        options.MaxConnectionsPerAddress,
        options.NewConnectionsPerSecond);

    /// <summary>How many connections one group of the level may hold.</summary>
    public int PerGroup(AddressLevel level) => level switch
    {
        AddressLevel.Host => PerAddress,
        AddressLevel.Site => PerSite,
        AddressLevel.Network => PerNetwork,
        _ => throw new ArgumentOutOfRangeException(nameof(level)),
    };
}
