using System.Net;
using Tarvola.Server.Hosting.Connections;

namespace Tarvola.Server.Tests.Hosting;

public sealed class AddressGroupTests
{
    // Two addresses share a group at a level exactly when they share its prefix; a mapped IPv4 address is that IPv4 address.
    [Theory]
    [InlineData("2001:db8:1:7::1", "2001:db8:1:7:ffff::2", true, true, true)]
    [InlineData("2001:db8:1:7::1", "2001:db8:1:8::1", false, true, true)]
    [InlineData("2001:db8:1:7::1", "2001:db8:2:7::1", false, false, true)]
    [InlineData("2001:db8:1:7::1", "2001:db9:1:7::1", false, false, false)]
    [InlineData("192.0.2.1", "::ffff:192.0.2.1", true, true, true)]
    [InlineData("192.0.2.1", "192.0.2.200", false, true, true)]
    [InlineData("192.0.2.1", "192.0.3.1", false, false, true)]
    [InlineData("192.0.2.1", "192.1.2.1", false, false, false)]
    public void AnAddressBelongsToNestedGroups(string one, string other, bool sameHost, bool sameSite, bool sameNetwork)
    {
        AddressGroups a = AddressGroup.Levels(IPAddress.Parse(one)), b = AddressGroup.Levels(IPAddress.Parse(other));
        Assert.Equal([sameHost, sameSite, sameNetwork], new[] { AddressLevel.Host, AddressLevel.Site, AddressLevel.Network }.Select(level => a[level] == b[level]));
        Assert.Equal(a.Host, AddressGroup.Of(IPAddress.Parse(one)));
    }

    // The texts of different levels never meet, so one table may hold groups of every level.
    [Fact]
    public void TheLevelsOfOneAddressAreNamedApart()
    {
        foreach (string address in new[] { "2001:db8::1", "10.0.0.1" })
        {
            AddressGroups groups = AddressGroup.Levels(IPAddress.Parse(address));
            Assert.Equal(3, new[] { groups.Host, groups.Site, groups.Network }.Distinct().Count());
        }
    }
}
