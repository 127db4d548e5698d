using System.Net;
using Tarvola.Server.Backend.Routing;

namespace Tarvola.Server.Tests.Backend;

public sealed class SharedAllowanceTests
{
    // Four networks ask for new accounts every tenth of a second for ten minutes, while a newcomer from a network of its own
    // comes every second: the networks that each made one account lately must not crowd out the next newcomer's share.
    [Fact]
    public void ANewcomerIsServedAtItsFirstTryHoweverManyNetworksMadeOneLately()
    {
        var allNewAccounts = new SharedAllowance(300, TimeSpan.FromMinutes(1));
        var start = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        int newcomers = 0, refused = 0;
        for (int tenth = 0; tenth < 6000; tenth++)
        {
            var now = start.AddSeconds(tenth / 10.0);
            for (int attacker = 0; attacker < 4; attacker++)
            {
                TryOnce(allNewAccounts, new IPAddress([10, (byte)attacker, 0, 1]), now);
            }

            if (tenth % 10 == 5 && !TryOnce(allNewAccounts, new IPAddress([(byte)(20 + (++newcomers / 256)), (byte)newcomers, 0, 1]), now))
            {
                refused++;
            }
        }

        Assert.Equal((600, 0), (newcomers, refused));
    }

    private static bool TryOnce(SharedAllowance allowance, IPAddress address, DateTime now)
    {
        if (!allowance.HasLeft(address, now))
        {
            return false;
        }

        allowance.Take(address, now);
        return true;
    }
}
