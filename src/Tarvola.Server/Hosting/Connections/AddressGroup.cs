using System.Net;
using System.Net.Sockets;

namespace Tarvola.Server.Hosting.Connections;

/// <summary>The addresses that one host may take at will: an IPv4 address alone, an IPv6 address with the rest of its /64.</summary>
internal static class AddressGroup
{
    // An IPv6 user is given a whole subnet of this size, and could otherwise take a new address for each connection or account.
    private const int Ipv6PrefixBytes = 8;

    /// <summary>The same text for every address of the group.</summary>
    public static string Of(IPAddress address)
    {
        var plain = address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address;
        return plain.AddressFamily == AddressFamily.InterNetworkV6
            ? Convert.ToHexString(plain.GetAddressBytes(), 0, Ipv6PrefixBytes)
            : plain.ToString();
    }
}
