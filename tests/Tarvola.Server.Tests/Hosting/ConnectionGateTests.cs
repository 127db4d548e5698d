using System.Net;
using Microsoft.Extensions.Time.Testing;
using Tarvola.Server.Hosting.Connections;

namespace Tarvola.Server.Tests.Hosting;

public sealed class ConnectionGateTests
{
    private const int Plenty = 1_000;

    private static readonly Dictionary<string, string> Addresses = new()
    {
        ["a"] = "192.0.2.1",
        ["b"] = "192.0.2.2",
        ["c"] = "2001:db8:0:7::1",
        ["d"] = "192.0.2.4",
    };

    private readonly FakeTimeProvider time = new();

    // An IPv6 host is handed a whole /64, and would otherwise take a fresh address for each connection past the cap.
    [Fact]
    public void AnIpv6AddressCountsWithItsWholeSlash64()
    {
        var gate = new ConnectionGate(new ConnectionCaps(PerPort: 100, PerAddress: 2, Plenty), new ConnectionBudget(100), time);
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

    // A port full of a few addresses' connections, or a process out of descriptors, still lets in whoever holds little.
    [Theory]
    [InlineData(6, Plenty)]
    [InlineData(Plenty, 6)]
    public void AFullPortMakesRoomForAnAddressThatHoldsFewerByClosingTheNewestOfTheLargest(int perPort, int descriptors)
    {
        var gate = new ConnectionGate(new ConnectionCaps(perPort, PerAddress: Plenty, Plenty), new ConnectionBudget(descriptors), time);
        var held = new Dictionary<string, List<ConnectionSeat>>();
        (string From, bool IsAdmitted, string? TakenFrom)[] arrivals =
        [
            ("a", true, null), ("a", true, null), ("a", true, null), ("a", true, null), ("b", true, null), ("c", true, null),
            ("a", false, null), ("b", true, "a"), ("b", false, null), ("d", true, "a"), ("c", false, null), ("a", false, null),
        ];

        foreach ((string from, bool isAdmitted, string? takenFrom) in arrivals)
        {
            var address = IPAddress.Parse(Addresses[from]);
            (ConnectionSeat? seat, ConnectionSeat? takenBack) = gate.TryAdmit(address);
            Assert.Equal(isAdmitted, seat != null);
            Assert.Equal(takenFrom is null ? null : AddressGroup.Of(IPAddress.Parse(Addresses[takenFrom])), takenBack?.Group);
            if (takenBack != null)
            {
                // The newest of the group, whose connection is then closed; its release frees nothing more.
                Assert.Same(held[takenFrom!][^1], takenBack);
                held[takenFrom!].Remove(takenBack);
                gate.Release(takenBack);
            }

            if (seat != null)
            {
                (held.TryGetValue(from, out var seats) ? seats : held[from] = []).Add(seat);
            }
        }

        Assert.Equal([2, 2, 1, 1], new[] { "a", "b", "c", "d" }.Select(from => held[from].Count));
        gate.Release(held["a"][0]);
        Assert.NotNull(gate.TryAdmit(IPAddress.Parse(Addresses["a"])).Seat);
    }

    // Otherwise a flood that spends the descriptors on the real-time ports, where it holds the most, keeps every login out.
    [Fact]
    public void AProcessOutOfDescriptorsMakesRoomOnTheOtherPortThatHoldsTheLargestGroup()
    {
        var budget = new ConnectionBudget(6);
        var caps = new ConnectionCaps(Plenty, Plenty, Plenty);
        using var backend = new ConnectionGate(caps, budget, time);
        using var matchmaking = new ConnectionGate(caps, budget, time);
        var flood = Enumerable.Range(0, 4).Select(_ => matchmaking.TryAdmit(IPAddress.Parse(Addresses["a"])).Seat!).ToList();
        var player = backend.TryAdmit(IPAddress.Parse(Addresses["b"])).Seat!;
        matchmaking.TryAdmit(IPAddress.Parse(Addresses["c"]));

        (ConnectionSeat? login, ConnectionSeat? takenBack) = backend.TryAdmit(IPAddress.Parse(Addresses["d"]));
        matchmaking.Release(takenBack!);

        // The flood's newest gave its place and its descriptor, and its release gives back nothing more.
        Assert.NotNull(login);
        Assert.Same(flood[^1], takenBack);
        backend.Release(player);
        Assert.NotNull(matchmaking.TryAdmit(IPAddress.Parse(Addresses["a"])).Seat);

        // The largest group elsewhere holds fewer than the newcomer's.
        Assert.Null(matchmaking.TryAdmit(IPAddress.Parse(Addresses["a"])).Seat);
    }

    [Fact]
    public void AnAddressOpensOnlySoManyConnectionsASecond()
    {
        var gate = new ConnectionGate(new ConnectionCaps(Plenty, Plenty, PerAddressPerSecond: 3), new ConnectionBudget(Plenty), time);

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
}
