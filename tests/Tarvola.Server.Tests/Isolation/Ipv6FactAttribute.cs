using System.Net;
using System.Net.Sockets;

namespace Tarvola.Server.Tests.Isolation;

/// <summary>A test of IPv6, skipped with the reason on a machine, or in a container, that has none.</summary>
internal sealed class Ipv6FactAttribute : FactAttribute
{
    private static readonly Lazy<string?> Missing = new(FindWhyMissing);

    public Ipv6FactAttribute() => Skip = Missing.Value;

    private static string? FindWhyMissing()
    {
        try
        {
            using var probe = new Socket(AddressFamily.InterNetworkV6, SocketType.Stream, ProtocolType.Tcp);
            probe.Bind(new IPEndPoint(IPAddress.IPv6Loopback, 0));
            return null;
        }
        catch (SocketException e)
        {
            return $"This machine has no IPv6 loopback to listen on: {e.Message}";
        }
    }
}
