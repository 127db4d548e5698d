using System.Net;
using Tarvola.Server.Hosting.Connections;

namespace Tarvola.Server.Tests.Hosting;

public sealed class ConnectionGateTests
{
    // An IPv6 host is handed a whole /64, and would otherwise take a fresh address for each connection past the cap.
    [Fact]
    public void AnIpv6AddressCountsWithItsWholeSlash64()
    {
        var gate = new ConnectionGate(maxConnections: 100, maxPerAddress: 2, new ConnectionBudget(100));
        (string Address, bool IsAdmitted)[] arrivals =
        [
            ("2001:db8:0:7::1", true), ("2001:db8:0:7:ffff::2", true), ("2001:db8:0:7::3", false), ("2001:db8:0:8::1", true),
            ("192.0.2.1", true), ("192.0.2.1", true), ("::ffff:192.0.2.1", false), ("192.0.2.2", true),
        ];

        Assert.Equal(arrivals.Select(arrival => arrival.IsAdmitted), arrivals.Select(arrival => gate.TryAdmit(IPAddress.Parse(arrival.Address))));
        gate.Release(IPAddress.Parse("2001:db8:0:7::1"));
        Assert.True(gate.TryAdmit(IPAddress.Parse("2001:db8:0:7::abcd")));
    }
}
