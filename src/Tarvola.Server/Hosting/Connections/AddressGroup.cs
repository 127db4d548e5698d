using System.Net;
using System.Net.Sockets;

namespace Tarvola.Server.Hosting.Connections;

/// <summary>
/// The nested groups of addresses that one party may take at will. An IPv6 user is given a whole /64, and a tunnel broker
/// hands out a /48 (65,536 of them) for nothing, so a cap or a share that counted /64s alone would count such a party as
/// thousands of small ones. IPv4 addresses are scarcer, but a few dozen of them often lie in one /24 or /16.
/// </summary>
internal static class AddressGroup
{
    private const int HostIpv6Bytes = 8;
    private const int SiteIpv6Bytes = 6;
    private const int NetworkIpv6Bytes = 4;
    private const int SiteIpv4Bytes = 3;
    private const int NetworkIpv4Bytes = 2;

    /// <summary>An IPv4 address that a dual-stack socket writes as IPv6 (::ffff:a.b.c.d), as the IPv4 address that it is.</summary>
    public static IPAddress Plain(IPAddress address) => address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address;

    /// <summary>The narrowest group: an IPv4 address alone, an IPv6 address with the rest of its /64.</summary>
    public static string Of(IPAddress address) => Levels(address).Host;

    /// <summary>Every group the address belongs to, the same texts for every address of each.</summary>
    public static AddressGroups Levels(IPAddress address)
    {
        var plain = Plain(address);
        byte[] bytes = plain.GetAddressBytes();
        return plain.AddressFamily == AddressFamily.InterNetworkV6
            ? new AddressGroups(
                Convert.ToHexString(bytes, 0, HostIpv6Bytes),
                Convert.ToHexString(bytes, 0, SiteIpv6Bytes) + "/48",
                Convert.ToHexString(bytes, 0, NetworkIpv6Bytes) + "/32")
            : new AddressGroups(
                plain.ToString(),
                string.Join('.', bytes[..SiteIpv4Bytes]) + "/24",
                string.Join('.', bytes[..NetworkIpv4Bytes]) + "/16");
    }
}
