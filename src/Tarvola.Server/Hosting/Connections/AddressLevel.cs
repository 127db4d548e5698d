namespace Tarvola.Server.Hosting.Connections;

/// <summary>How wide an address group is, from the narrowest to the widest.</summary>
internal enum AddressLevel
{
    /// <summary>An IPv4 address, an IPv6 /64: one household.</summary>
    Host,

    /// <summary>An IPv4 /24, an IPv6 /48: one site, or one tunnel broker's gift.</summary>
    Site,

    /// <summary>An IPv4 /16, an IPv6 /32: one provider's block.</summary>
    Network,
}
