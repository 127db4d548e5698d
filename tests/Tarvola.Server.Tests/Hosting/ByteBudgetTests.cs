using System.Net;
using Tarvola.Server.Hosting;

namespace Tarvola.Server.Tests.Hosting;

public sealed class ByteBudgetTests
{
    [Fact]
    public void LargeAmountsAreHeldByAddressGroupAndSharedInAllAndSmallOnesCostNothing()
    {
        var budget = new ByteBudget(perAddress: 300, inAll: 500, smallBytes: 10);
        var (home, neighbour) = (IPAddress.Parse("2001:db8:1:2::1"), IPAddress.Parse("2001:db8:1:2::2"));
        var (first, second) = (IPAddress.Parse("192.0.2.1"), IPAddress.Parse("192.0.2.2"));

        // An IPv6 address shares its /64's part.
        Assert.True(budget.TryTake(home, 200));
        Assert.False(budget.TryTake(neighbour, 101));
        Assert.True(budget.TryTake(first, 300));

        // Everyone's part is spent, and the network asking holds more than its half: only small amounts pass.
        Assert.False(budget.TryTake(second, 11));
        Assert.True(budget.TryTake(second, 10));

        // What is given back may be taken again.
        budget.Return(first, 300);
        Assert.True(budget.TryTake(second, 300));
        budget.Return(home, 200);
        Assert.True(budget.TryTake(neighbour, 200));

        // Past it, a network that holds nothing has an even share.
        Assert.True(budget.TryTake(IPAddress.Parse("198.51.100.1"), 166));
    }

    // What the defaults promise for bodies being read: 4 MiB of them from an address, 256 MiB from everyone, past which a
    // network that holds nothing yet is read all the same.
    [Fact]
    public void AtTheDefaultsBodiesHoldFourMebibytesAnAddressAndTwoHundredAndFiftySixInAll()
    {
        const int Mebibyte = 1 << 20;
        var options = new ServerOptions();
        var bodies = new ByteBudget(options.BodyBytesPerAddress, options.BodyBytesInAll, smallBytes: 0);
        int[] held = [.. Enumerable.Range(0, 100)
            .Select(site => Enumerable.Range(0, 10).Count(_ => bodies.TryTake(new IPAddress([198, 51, (byte)site, 1]), Mebibyte)))];
        Assert.Equal(4, held[0]);
        Assert.Equal(256, held.Sum());
        Assert.Equal(4, Enumerable.Range(0, 10).Count(_ => bodies.TryTake(IPAddress.Parse("203.0.113.1"), Mebibyte)));
    }
}
