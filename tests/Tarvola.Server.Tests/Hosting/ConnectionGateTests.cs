using System.Globalization;
using System.Net;
using Microsoft.Extensions.Time.Testing;
using Tarvola.Server.Hosting;
using Tarvola.Server.Hosting.Connections;

namespace Tarvola.Server.Tests.Hosting;

public sealed class ConnectionGateTests
{
    private const int Plenty = 100_000;

    private static readonly ConnectionCaps Unlimited = new(Plenty, Plenty, Plenty, Plenty, Plenty);

    // Six /64s of one /48, then its neighbour /48 in the same /32, and two IPv4 addresses of two /24s of one /16.
    private static readonly Dictionary<string, string> Addresses = new()
    {
        ["f1"] = "2001:db8:1:1::1",
        ["f2"] = "2001:db8:1:2::1",
        ["f3"] = "2001:db8:1:3::1",
        ["f4"] = "2001:db8:1:4::1",
        ["f5"] = "2001:db8:1:5::1",
        ["f6"] = "2001:db8:1:6::1",
        ["f7"] = "2001:db8:1:7::1",
        ["f8"] = "2001:db8:1:8::1",
        ["s"] = "2001:db8:2:1::1",
        ["s2"] = "2001:db8:2:5::1",
        ["v"] = "192.0.2.1",
        ["w"] = "192.0.3.1",
        ["a"] = "192.0.2.1",
        ["b"] = "198.51.100.1",
        ["c"] = "203.0.113.1",
    };

    private readonly FakeTimeProvider time = new();

    // An IPv6 host is handed a whole /64, and would otherwise take a fresh address for each connection past the cap.
    [Fact]
    public void AnIpv6AddressCountsWithItsWholeSlash64()
    {
        var gate = new ConnectionGate(Unlimited with { PerAddress = 2 }, new ConnectionBudget(100), time);
        (string Address, bool IsAdmitted)[] arrivals =
        [
            ("2001:db8:0:7::1", true), ("2001:db8:0:7:ffff::2", true), ("2001:db8:0:7::3", false), ("2001:db8:0:8::1", true),
            ("192.0.2.1", true), ("192.0.2.1", true), ("::ffff:192.0.2.1", false), ("192.0.2.2", true),
        ];

        var seats = arrivals.Select(arrival => gate.TryAdmit(IPAddress.Parse(arrival.Address)).Seat).ToList();
        Assert.Equal(arrivals.Select(arrival => arrival.IsAdmitted), seats.Select(seat => seat != null));
        gate.Release(seats[0]!);
        Assert.NotNull(gate.TryAdmit(IPAddress.Parse("2001:db8:0:7::abcd")).Seat);
    }

    // A /48 is 65,536 /64s and a /32 65,536 /48s, so what one party holds is capped at each level, the wider the larger. A group
    // at its cap makes room within itself as a full port does: for a newcomer whose own group inside it holds two fewer than the
    // largest there, which gives up its newest.
    [Fact]
    public void EachWiderGroupHoldsNoMoreThanItsOwnCapAndMakesRoomWithinItself()
    {
        var caps = Unlimited with { PerNetwork = 5, PerSite = 3, PerAddress = 2 };
        var gate = new ConnectionGate(caps, new ConnectionBudget(100), time);
        (string Address, bool IsAdmitted, string? TakenFromSiteOf)[] arrivals =
        [
            ("2001:db8:1:1::1", true, null), ("2001:db8:1:1::2", true, null), ("2001:db8:1:1::3", false, null),

            // The site is full: its host that holds two fewer than the largest takes that one's newest, one that holds one fewer none.
            ("2001:db8:1:2::1", true, null), ("2001:db8:1:3::1", true, "2001:db8:1::"), ("2001:db8:1:4::1", false, null),

            // The network is full: its sites that hold two fewer than the largest take from it, until all hold alike.
            ("2001:db8:2:1::1", true, null), ("2001:db8:3:1::1", true, null), ("2001:db8:4:1::1", true, "2001:db8:1::"),
            ("2001:db8:5:1::1", true, "2001:db8:1::"), ("2001:db8:6:1::1", false, null), ("2001:db9::1", true, null),

            // The same over IPv4; a host of the network's largest site is weighed only against that site's others.
            ("192.0.2.1", true, null), ("192.0.2.2", true, null), ("192.0.2.3", true, null), ("192.0.2.4", false, null),
            ("192.0.3.1", true, null), ("192.0.4.1", true, null), ("192.0.5.1", true, "192.0.2.1"), ("192.0.6.1", true, "192.0.2.1"),
            ("192.0.2.4", false, null), ("192.1.0.1", true, null),
        ];

        var seats = new List<ConnectionSeat?>();
        foreach ((string address, bool isAdmitted, string? takenFromSiteOf) in arrivals)
        {
            (ConnectionSeat? seat, ConnectionSeat? takenBack) = gate.TryAdmit(IPAddress.Parse(address));
            Assert.Equal(isAdmitted, seat != null);
            Assert.Equal(takenFromSiteOf is null ? null : AddressGroup.Levels(IPAddress.Parse(takenFromSiteOf)).Site, takenBack?.Groups.Site);
            seats.Add(seat);
            if (takenBack != null)
            {
                seats[seats.IndexOf(takenBack)] = null;
                gate.Release(takenBack);
            }
        }

        var held = seats.OfType<ConnectionSeat>().ToList();
        Assert.All(held.GroupBy(seat => seat.Groups.Site), site => Assert.InRange(site.Count(), 1, caps.PerSite));
        Assert.All(held.GroupBy(seat => seat.Groups.Network), network => Assert.InRange(network.Count(), 1, caps.PerNetwork));

        // A place given back at the narrowest level frees one at each wider level.
        gate.Release(seats[6]!);
        (ConnectionSeat? freed, ConnectionSeat? takenBackForIt) = gate.TryAdmit(IPAddress.Parse("2001:db8:6:1::1"));
        Assert.NotNull(freed);
        Assert.Null(takenBackForIt);
        Assert.Null(gate.TryAdmit(IPAddress.Parse("2001:db8:7:1::1")).Seat);
    }

    // Room is made within the narrowest group at its cap, so that none exceeds its own: a host at its cap gets no more though its
    // site holds two fewer than another of its full network, while its neighbour does.
    [Fact]
    public void AHostAtItsCapGetsNoMoreWhateverItsWiderGroupsHold()
    {
        var gate = new ConnectionGate(Unlimited with { PerNetwork = 6, PerSite = 4, PerAddress = 2 }, new ConnectionBudget(100), time);
        foreach (string address in new[] { "192.0.2.1", "192.0.2.1", "192.0.2.2", "192.0.2.2", "192.0.3.1", "192.0.3.1" })
        {
            Assert.NotNull(gate.TryAdmit(IPAddress.Parse(address)).Seat);
        }

        Assert.Null(gate.TryAdmit(IPAddress.Parse("192.0.3.1")).Seat);
        Assert.Equal("192.0.2/24", gate.TryAdmit(IPAddress.Parse("192.0.3.2")).TakenBack?.Groups.Site);
    }

    // At the defaults two /48s of one /32, or two /24s of one /16, fill their network's cap with a few hundred hosts. A player of
    // that network, from a third site or from a host beside the flood's, still gets in, in place of the flood's newest, while the
    // flood, opening again from its own hosts, is turned away.
    [Theory]
    [InlineData("2001:db8:{0:x}:{1:x}::1")]
    [InlineData("198.51.{0}.{1}")]
    public void AFloodThatFillsItsNetworksCapLeavesItsNeighboursRoom(string hostAddress)
    {
        const int Hosts = 250;
        var caps = ConnectionCaps.Of(new ServerOptions());
        var gate = new ConnectionGate(caps, new ConnectionBudget(Plenty), time);
        IPAddress Address(int site, int host) => IPAddress.Parse(string.Format(CultureInfo.InvariantCulture, hostAddress, site, host));
        var flood = from site in new[] { 1, 2 }
                    from host in Enumerable.Range(1, Hosts)
                    from connection in Enumerable.Range(0, caps.PerSite / Hosts)
                    select Address(site, host);
        Assert.Equal(caps.PerNetwork, flood.Count(address => gate.TryAdmit(address).Seat != null));

        foreach (IPAddress neighbour in new[] { Address(3, 1), Address(1, Hosts + 1) })
        {
            (ConnectionSeat? seat, ConnectionSeat? takenBack) = gate.TryAdmit(neighbour);
            Assert.NotNull(seat);
            Assert.Equal(seat.Groups.Network, takenBack?.Groups.Network);
            gate.Release(takenBack!);
        }

        Assert.Null(gate.TryAdmit(Address(1, 1)).Seat);
        Assert.Null(gate.TryAdmit(Address(2, Hosts)).Seat);
    }

    // A port full of one /48's thousands of /64s, or a process out of descriptors, lets in a newcomer from elsewhere: the widest
    // groups are weighed first, and within the newcomer's own group the narrower ones, down to the host.
    [Theory]
    [InlineData(6, Plenty)]
    [InlineData(Plenty, 6)]
    public void AFullPortMakesRoomByClosingTheNewestOfTheLargestGroupAtTheWidestLevelFirst(int perPort, int descriptors)
    {
        var gate = new ConnectionGate(Unlimited with { PerPort = perPort }, new ConnectionBudget(descriptors), time);
        var held = new Dictionary<string, List<ConnectionSeat>>();
        (string From, bool IsAdmitted, string? TakenFromSiteOf)[] arrivals =
        [
            ("f1", true, null), ("f2", true, null), ("f3", true, null), ("f4", true, null), ("f5", true, null), ("f6", true, null),

            // Its /48 and its /32 hold the most, and within them its /64 holds no fewer than another.
            ("f7", false, null),

            // Its /32 holds the most, but its /48 two fewer than the flood's.
            ("s", true, "f1"),

            // Its /16 holds two fewer than the /32, until the two hold alike.
            ("v", true, "f1"), ("v", true, "f1"), ("v", true, "f1"), ("v", false, null),

            // Its /16 holds as many as the /32, but its /24 two fewer than its neighbour.
            ("w", true, "v"),
            ("f8", false, null), ("s2", false, null),
        ];

        foreach ((string from, bool isAdmitted, string? takenFromSiteOf) in arrivals)
        {
            (ConnectionSeat? seat, ConnectionSeat? takenBack) = gate.TryAdmit(IPAddress.Parse(Addresses[from]));
            Assert.Equal(isAdmitted, seat != null);
            Assert.Equal(takenFromSiteOf is null ? null : GroupsOf(takenFromSiteOf).Site, takenBack?.Groups.Site);
            if (takenBack != null)
            {
                // The newest of its host, whose connection is then closed; its release frees nothing more.
                Assert.Same(held[takenBack.Group][^1], takenBack);
                held[takenBack.Group].Remove(takenBack);
                gate.Release(takenBack);
            }

            if (seat != null)
            {
                (held.TryGetValue(seat.Group, out var seats) ? seats : held[seat.Group] = []).Add(seat);
            }
        }

        Assert.Equal([2, 1, 2, 1], new[] { "f1", "s", "v", "w" }.Select(label => HeldBySite(held, label)));
        Assert.Null(gate.TryAdmit(IPAddress.Parse(Addresses["f7"])).Seat);
        gate.Release(held[GroupsOf("v").Host][0]);
        Assert.NotNull(gate.TryAdmit(IPAddress.Parse(Addresses["f7"])).Seat);
    }

    // Otherwise a flood that spends the descriptors on the real-time ports, where it holds the most, keeps every login out.
    // What a group holds is counted over every port, as the descriptors are the process's.
    [Fact]
    public void AProcessOutOfDescriptorsMakesRoomOnAnyPortFromTheGroupThatHoldsTwoMoreThanTheNewcomers()
    {
        var budget = new ConnectionBudget(5);
        var backend = new ConnectionGate(Unlimited, budget, time);
        var matchmaking = new ConnectionGate(Unlimited, budget, time);
        ConnectionSeat Admitted(ConnectionGate gate, string from) => gate.TryAdmit(IPAddress.Parse(Addresses[from])).Seat!;
        var flood = Enumerable.Range(0, 3).Select(_ => Admitted(matchmaking, "a")).ToList();
        var player = Admitted(backend, "b");
        var other = Admitted(backend, "c");

        // The player's group holds two fewer than the flood's, on another port.
        (ConnectionSeat? login, ConnectionSeat? takenBack) = backend.TryAdmit(IPAddress.Parse(Addresses["b"]));
        Assert.NotNull(login);
        Assert.Same(flood[^1], takenBack);
        matchmaking.Release(takenBack!);

        // Its descriptor went to the player: its release gives back nothing more. Now the player's group holds as many as the
        // flood's, and the other's one fewer, though it holds none on the flood's port.
        Assert.Null(backend.TryAdmit(IPAddress.Parse(Addresses["b"])).Seat);
        Assert.Null(matchmaking.TryAdmit(IPAddress.Parse(Addresses["c"])).Seat);

        backend.Release(other);
        Assert.NotNull(matchmaking.TryAdmit(IPAddress.Parse(Addresses["a"])).Seat);
        Assert.Null(matchmaking.TryAdmit(IPAddress.Parse(Addresses["a"])).Seat);
        Assert.NotNull(player);
    }

    // Ports admit on their own threads while connections close on others, and a seat may be taken back as it closes: whatever
    // the order, no descriptor is lost or counted twice, and no two ports wait for each other.
    [Fact]
    public async Task PortsThatAdmitAndReleaseAtOnceLeaveTheBudgetWhole()
    {
        const int Capacity = 40;
        var budget = new ConnectionBudget(Capacity);
        var gates = Enumerable.Range(0, 4).Select(_ => new ConnectionGate(Unlimited with { PerPort = Capacity / 2 }, budget, time)).ToList();
        var churn = gates.Select((gate, port) => Task.Run(() =>
        {
            var random = new Random(port);
            var held = new List<ConnectionSeat>();
            for (int step = 0; step < 20_000; step++)
            {
                if (held.Count > 0 && random.Next(3) == 0)
                {
                    int leaving = random.Next(held.Count);
                    gate.Release(held[leaving]);
                    held.RemoveAt(leaving);
                }
                else if (gate.TryAdmit(IPAddress.Parse($"2001:db8:{random.Next(4)}:{random.Next(8)}::1")) is { Seat: { } seat } admitted)
                {
                    held.Add(seat);
                    admitted.TakenBack?.Gate.Release(admitted.TakenBack);
                }
            }

            held.ForEach(gate.Release);
        }));
        await Task.WhenAll(churn).WaitAsync(TimeSpan.FromSeconds(30));

        // Seats taken back elsewhere were released twice above, once by the churn that held them: neither gave anything more.
        var fresh = Enumerable.Range(0, Capacity).Select(host => gates[host % 2].TryAdmit(IPAddress.Parse($"192.0.{host}.1")).Seat);
        Assert.All(fresh, seat => Assert.NotNull(seat));
        Assert.Null(gates[2].TryAdmit(IPAddress.Parse("192.0.200.1")).Seat);
    }

    // Ten thousand /64s of one /48, each holding one connection, as a tunnel broker's gift lets anyone hold: at the defaults the
    // /48 holds a quarter of the port, and the players of another /48 and of IPv4 come in as if it were not there.
    [Fact]
    public void TenThousandSlash64sOfOneSlash48HoldOnlyItsShare()
    {
        var caps = ConnectionCaps.Of(new ServerOptions());
        var gate = new ConnectionGate(caps, new ConnectionBudget(Plenty), time);
        int admitted = Enumerable.Range(0, 10_000)
            .Count(host => gate.TryAdmit(IPAddress.Parse($"2001:db8:1:{host:x}::1")).Seat != null);
        Assert.Equal(caps.PerSite, admitted);

        foreach (string player in new[] { "2001:db8:2::1", "2001:db9:5::1", "192.0.2.1" })
        {
            (ConnectionSeat? seat, ConnectionSeat? takenBack) = gate.TryAdmit(IPAddress.Parse(player));
            Assert.NotNull(seat);
            Assert.Null(takenBack);
        }
    }

    // What the defaults promise: a carrier's shared address holds 1,000 connections of a port, opening 50 a second, and the port
    // holds 10,000, past which a newcomer from elsewhere takes the place of the largest group's newest.
    [Fact]
    public void AtTheDefaultsAHostHoldsAThousandOpeningFiftyASecondAndAPortTenThousand()
    {
        var gate = new ConnectionGate(ConnectionCaps.Of(new ServerOptions()), new ConnectionBudget(Plenty), time);
        var carrier = IPAddress.Parse("198.51.100.1");
        int[] opened = [.. Enumerable.Range(0, 25).Select(_ =>
        {
            time.Advance(TimeSpan.FromSeconds(1));
            return Enumerable.Range(0, 100).Count(_ => gate.TryAdmit(carrier).Seat != null);
        })];
        Assert.Equal(50, opened[0]);
        Assert.Equal(1_000, opened.Sum());

        var others = Enumerable.Range(1, 9_000).Select(network => gate.TryAdmit(IPAddress.Parse($"2001:{network:x}::1"))).ToList();
        Assert.All(others, admitted => Assert.NotNull(admitted.Seat));
        Assert.All(others, admitted => Assert.Null(admitted.TakenBack));
        Assert.Equal($"{carrier}", gate.TryAdmit(IPAddress.Parse("203.0.113.1")).TakenBack?.Group);
    }

    [Fact]
    public void AnAddressOpensOnlySoManyConnectionsASecond()
    {
        var gate = new ConnectionGate(Unlimited with { PerAddressPerSecond = 3 }, new ConnectionBudget(Plenty), time);

        // Each is closed at once, which gives nothing back of the second's allowance.
        bool[] Arrive(string from, int times) =>
            [.. Enumerable.Range(0, times).Select(_ => Opened(gate.TryAdmit(IPAddress.Parse(from)).Seat))];
        bool Opened(ConnectionSeat? seat)
        {
            if (seat != null)
            {
                gate.Release(seat);
            }

            return seat != null;
        }

        Assert.Equal([true, true, true, false, false], Arrive("192.0.2.1", 5));
        Assert.Equal([true, true, true, false], Arrive("2001:db8::1", 4));
        Assert.Equal([false], Arrive("2001:db8::2", 1));
        time.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal([true, true, true, false], Arrive("192.0.2.1", 4));
    }

    private static AddressGroups GroupsOf(string label) => AddressGroup.Levels(IPAddress.Parse(Addresses[label]));

    private static int HeldBySite(Dictionary<string, List<ConnectionSeat>> held, string label) =>
        held.Values.SelectMany(seats => seats).Count(seat => seat.Groups.Site == GroupsOf(label).Site);
}
