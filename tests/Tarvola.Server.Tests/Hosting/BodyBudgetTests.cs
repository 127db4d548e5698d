using System.Net;
using Tarvola.Server.Hosting;

namespace Tarvola.Server.Tests.Hosting;

public sealed class BodyBudgetTests
{
    [Fact]
    public void LargeBodiesShareABudgetForEachAddressAndOneForAllAndSmallOnesCostNothing()
    {
        const int Large = 100_000;
        var budget = new BodyBudget(perAddress: 2 * Large, inAll: 3 * Large);
        (string Address, int Bytes, bool IsRead)[] arrivals =
        [
            ("2001:db8:0:7::1", Large, true), ("2001:db8:0:7:ffff::2", Large, true), ("2001:db8:0:7::3", Large, false),
            ("2001:db8:0:7::3", BodyBudget.SmallBodyBytes, true), ("192.0.2.1", Large, true), ("192.0.2.2", Large, false),
            ("192.0.2.2", BodyBudget.SmallBodyBytes, true),
        ];

        Assert.Equal(
            arrivals.Select(arrival => arrival.IsRead), arrivals.Select(arrival => budget.TryTake(IPAddress.Parse(arrival.Address), arrival.Bytes)));
        budget.Return(IPAddress.Parse("2001:db8:0:7::1"), Large);
        Assert.True(budget.TryTake(IPAddress.Parse("192.0.2.2"), Large));
        Assert.False(budget.TryTake(IPAddress.Parse("192.0.2.3"), Large));
    }
}
