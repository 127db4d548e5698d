using System.Net;
using Tarvola.Server.Hosting;
using Tarvola.Server.Hosting.Connections;

namespace Tarvola.Server.Tests.Hosting;

public sealed class SharedTotalTests
{
    // Past the total a request is served while its network holds no more than its max-min share: what it could hold were every
    // other network held to that share or to what it holds, whichever is less.
    [Fact]
    public void PastTheTotalOnlyThoseWithinTheirShareAreServed()
    {
        var total = new SharedTotal(1000);
        for (int household = 0; household < 20; household++)
        {
            Assert.True(total.Allows(Of($"2001:db8:aa:{household:x}::1"), 50));
            total.Take(Of($"2001:db8:aa:{household:x}::1"), 50);
        }

        // The /32 that holds it all is over its share, whichever of its /48s and /64s asks; another network has half.
        Assert.False(total.Allows(Of("2001:db8:aa:99::1"), 1));
        Assert.False(total.Allows(Of("2001:db8:bb:1::1"), 1));
        AllowsAtMost(total, "2001:db9::1", 500);

        // Whichever of a network's sites and households asks, it is the network that is measured.
        total.Take(Of("192.0.2.1"), 200);
        Assert.Equal(1200, total.Total);
        AllowsAtMost(total, "192.0.2.1", 300);
        AllowsAtMost(total, "192.0.3.1", 300);
        AllowsAtMost(total, "192.0.2.2", 300);

        // What is given back may be taken again, and a group that holds nothing any more is forgotten.
        total.Return(Of("192.0.2.1"), 200);
        Assert.Equal(1000, total.Total);
        Assert.True(total.Allows(Of("192.0.3.1"), 500));
        total.Return(Of("2001:db8:aa:3::1"), 50);
        AllowsAtMost(total, "2001:db8:aa:99::1", 50);
    }

    // What is used drains from everyone in proportion to what each holds, and those who hold nothing any more are forgotten.
    [Fact]
    public void ADrainLetsGoOfEveryonesPartInProportion()
    {
        var total = new SharedTotal(100);
        total.Take(Of("192.0.2.1"), 60);
        total.Take(Of("198.51.100.1"), 40);
        for (int second = 0; second < 60; second++)
        {
            total.Drain(1);
        }

        // They hold 24 and 16; with a third network at 60, each may grow to what is left with the 60 held to its own level.
        total.Take(Of("203.0.113.1"), 60);
        Assert.Equal(100, total.Total, precision: 6);
        AllowsAtMost(total, "192.0.2.1", 18);
        AllowsAtMost(total, "198.51.100.1", 22);

        total.Drain(100);
        Assert.Equal(0, total.Total);
        total.Take(Of("192.0.2.1"), 100);
        Assert.True(total.Allows(Of("198.51.100.1"), 50));
        Assert.False(total.Allows(Of("192.0.2.1"), 1));
    }

    // A flood of groups that each took next to nothing is forgotten once a drain has let most of the total go, so that the table
    // holds only those that asked lately and the flood no longer takes a part of a newcomer's share.
    [Fact]
    public void GroupsThatHoldNextToNothingAreForgottenOnceADrainHasLetMostGo()
    {
        var total = new SharedTotal(100);
        total.Take(Of("192.0.2.1"), 100);
        for (int network = 0; network < 1000; network++)
        {
            total.Take(Of($"2001:{network:x}::1"), 0.00001);
        }

        total.Drain(60);
        total.Take(Of("192.0.2.1"), 60);
        AllowsAtMost(total, "198.51.100.1", 50);
    }

    // Networks that each made next to nothing lately take next to nothing from a newcomer's share, however many they are; the
    // one that spent the total stays refused.
    [Fact]
    public void NetworksHoldingNextToNothingLeaveANewcomerItsShare()
    {
        var total = new SharedTotal(100);
        total.Take(Of("192.0.2.1"), 100);
        for (int network = 0; network < 1000; network++)
        {
            total.Take(Of($"2001:{network:x}::1"), 1.0 / 64);
        }

        AllowsAtMost(total, "198.51.100.1", 42);
        Assert.False(total.Allows(Of("192.0.9.1"), 1));
    }

    private static void AllowsAtMost(SharedTotal total, string address, int most)
    {
        Assert.True(total.Allows(Of(address), most));
        Assert.False(total.Allows(Of(address), most + 1));
    }

    private static AddressGroups Of(string address) => AddressGroup.Levels(IPAddress.Parse(address));
}
