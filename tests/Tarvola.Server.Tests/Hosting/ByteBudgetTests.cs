using System.Net;
using Tarvola.Server.Hosting;

namespace Tarvola.Server.Tests.Hosting;

public sealed class ByteBudgetTests
{
    private const int Mebibyte = 1 << 20;

    // A leaderboard page is held at the most that a page may take before it is made.
    private const int Page = 2_400_000;

    [Fact]
    public void LargeAmountsAreHeldByAddressGroupAndSharedInAllAndSmallOnesCostNothing()
    {
        var budget = new ByteBudget(perAddress: 300, inAll: 500, smallBytes: 10);
        var (home, neighbour) = (IPAddress.Parse("2001:db8:1:2::1"), IPAddress.Parse("2001:db8:1:2::2"));
        var (first, second) = (IPAddress.Parse("192.0.2.1"), IPAddress.Parse("192.0.2.2"));
        var cut = new List<string>();

        // An IPv6 address shares its /64's part.
        using var atHome = Hold(budget, home, 200, cut);
        Assert.Null(Hold(budget, neighbour, 101, cut));
        var firstHold = Hold(budget, first, 300, cut)!;

        // Everyone's part is spent, and the network asking holds more than its share: only small amounts pass.
        Assert.Null(Hold(budget, second, 11, cut));
        Assert.NotNull(Hold(budget, second, 10, cut));

        // What is given back may be taken again; a hold may grow and shrink.
        firstHold.Dispose();
        var secondHold = Hold(budget, second, 250, cut)!;
        Assert.True(secondHold.TryHold(300));
        Assert.True(secondHold.TryHold(100));
        Assert.True(secondHold.TryHold(300));
        Assert.False(secondHold.TryHold(301));
        Assert.Equal(500, budget.Held);
        Assert.Empty(cut);

        // Past the total, a network within its share makes room from the largest holder, which is cut and holds nothing.
        Assert.NotNull(Hold(budget, IPAddress.Parse("198.51.100.1"), 166, cut));
        Assert.Equal(["192.0.2.2"], cut);
        Assert.Equal(366, budget.Held);
        Assert.False(secondHold.TryHold(20));
    }

    // What the defaults promise for bodies being read: 4 MiB of them from an address, 256 MiB from everyone, past which a
    // network that holds nothing yet is read all the same.
    [Fact]
    public void AtTheDefaultsBodiesHoldFourMebibytesAnAddressAndTwoHundredAndFiftySixInAll()
    {
        var options = new ServerOptions();
        var bodies = new ByteBudget(options.BodyBytesPerAddress, options.BodyBytesInAll, smallBytes: 0);
        int[] held = [.. Enumerable.Range(0, 100)
            .Select(site => Enumerable.Range(0, 10).Count(_ => Hold(bodies, new IPAddress([198, 51, (byte)site, 1]), Mebibyte, []) != null))];
        Assert.Equal(4, held[0]);
        Assert.Equal(256, held.Sum());
        Assert.Equal(4, Enumerable.Range(0, 10).Count(_ => Hold(bodies, IPAddress.Parse("203.0.113.1"), Mebibyte, []) != null));
        Assert.Equal(256L * Mebibyte, bodies.Held);
    }

    // Networks one after another hold all the pages that their addresses may (eight addresses each), then all ask again and
    // again: nothing is ever held past the total, however many networks there are, and a newcomer from another network is
    // still served, by cutting the largest holders.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(20)]
    [InlineData(100)]
    public void NothingIsHeldPastTheTotalAndANewcomerIsServedWhateverTheNetworks(int networks)
    {
        var options = new ServerOptions();
        var answers = new ByteBudget(options.AnswerBytesPerAddress, options.AnswerBytesInAll, smallBytes: 64 * 1024);
        var cut = new List<string>();
        long most = 0;
        for (int round = 0; round < 3; round++)
        {
            for (int network = 0; network < networks; network++)
            {
                for (int host = 1; host <= 8; host++)
                {
                    var address = new IPAddress([(byte)(1 + (network / 200)), (byte)network, 0, (byte)host]);
                    while (Hold(answers, address, Page, cut) != null)
                    {
                        most = Math.Max(most, answers.Held);
                    }
                }
            }
        }

        Assert.InRange(most, networks == 1 ? 0 : options.AnswerBytesInAll - Page, options.AnswerBytesInAll);
        Assert.NotNull(Hold(answers, IPAddress.Parse("203.0.113.1"), Page, cut));
        Assert.InRange(answers.Held, 0, options.AnswerBytesInAll);
    }

    // Past the total, room is made from the network that holds the most, within it from its largest site, household and
    // hold, so that those who hold little keep what they hold; a newcomer that would be over its share cuts nobody.
    [Fact]
    public void RoomIsMadeFromTheLargestNetworksLargestSiteHouseholdAndHold()
    {
        var budget = new ByteBudget(perAddress: 1000, inAll: 1000, smallBytes: 0);
        var cut = new List<string>();
        (string Address, int Bytes)[] holders =
            [("10.1.1.1", 100), ("10.1.1.1", 200), ("10.1.1.2", 150), ("10.1.2.1", 240), ("10.2.0.1", 310)];
        var holds = holders.Select(holder => Hold(budget, IPAddress.Parse(holder.Address), holder.Bytes, cut, $"{holder}")).ToList();
        Assert.All(holds, Assert.NotNull);

        Assert.NotNull(Hold(budget, IPAddress.Parse("10.3.0.1"), 150, cut, "newcomer"));
        Assert.Equal(["(10.1.1.1, 200)"], cut);

        // The next newcomer's share is 283 of it, so it takes 250, which the largest network's next two largest give way for.
        Assert.Null(Hold(budget, IPAddress.Parse("10.4.0.1"), 300, cut, "over its share"));
        Assert.Equal(950, budget.Held);
        Assert.NotNull(Hold(budget, IPAddress.Parse("10.4.0.1"), 250, cut, "within its share"));
        Assert.Equal(["(10.1.1.1, 200)", "(10.1.1.2, 150)", "(10.1.2.1, 240)"], cut);
        Assert.Equal(810, budget.Held);
    }

    private static ByteHold? Hold(ByteBudget budget, IPAddress address, long bytes, List<string> cut, string? name = null)
    {
        var hold = budget.Open(address, () => cut.Add(name ?? address.ToString()));
        return hold.TryHold(bytes) ? hold : null;
    }
}
