/*
 * Checks the JSON room list that RoomList builds from listings: the same string is returned while
 * the lines stay equal, its size stays within MaxBytes, and rooms that can be joined come first.
 * When not all fit, rooms from a few addresses or a single /48 must not push out those from
 * elsewhere. The crowding tests use names of over 120 characters to overflow the bound, then parse
 * the result to see which rooms were kept and in what order.
 */
using System.Net;
using System.Text;
using Newtonsoft.Json.Linq;
using Tarvola.Server.Hosting.Connections;
using Tarvola.Server.Realtime.Races;
using Xunit.Abstractions;

namespace Tarvola.Server.Tests.Realtime;

public sealed class RoomListTests(ITestOutputHelper output)
{
    // Anyone may ask for the list as often as they like: writing it for each would cost with every room each time.
    [Fact]
    public void EveryAskerGetsTheSameTextUntilALineChanges()
    {
        var list = new RoomList();
        RoomListing[] lines = [Listing("a"), Listing("b")];
        string first = list.Json(lines);

        // The spread makes a new array of the same lines, so the text must be reused for equal
        // contents, not for the same array.
        Assert.Same(first, list.Json([.. lines]));
        string changed = list.Json([lines[0], Listing("b", players: 2)]);
        Assert.NotSame(first, changed);
        Assert.Equal([1, 2], JArray.Parse(changed).Select(row => (int)row["PlayerCount"]!));
        Assert.Equal("[]", list.Json([]));
    }

    [Fact]
    public void ACrowdOfRoomsIsCutToTheBoundTheRoomsThatCanBeJoinedFirst()
    {
        // Only multiples of ten are open: 100 rooms of the 1000, scattered among 900 in progress.
        List<RoomListing> lines = [.. Enumerable.Range(0, 1000).Select(i => Listing(new string('r', 120) + i, inProgress: i % 10 > 0))];

        string json = new RoomList().Json(lines);

        // The lower bound shows that the list is filled until less than about one more line would
        // fit.
        Assert.InRange(Encoding.UTF8.GetByteCount(json), RoomList.MaxBytes - lines[0].Bytes, RoomList.MaxBytes);
        bool[] inProgress = [.. JArray.Parse(json).Select(row => (bool)row["InProgress"]!)];
        Assert.Equal(100, inProgress.Count(value => !value));
        // False sorts before true, so this holds only if no open room follows one in progress.
        Assert.Equal(inProgress.Order(), inProgress);
    }

    // Rooms by the thousand from one address, or a few, and a handful from each of the others, made after them.
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void AFewAddressesWithRoomsByTheThousandLeaveTheOthersTheirPlaces(int floodingAddresses)
    {
        List<RoomListing> flood = [.. Enumerable.Range(0, 1000 * floodingAddresses)
            .Select(i => Listing(new string('f', 120) + i, group: $"10.0.0.{i % floodingAddresses}"))];
        // Five addresses with four rooms each: of every four, the second is in progress, the third
        // is full with 6 of 6 players, and the other two can be joined.
        List<RoomListing> honest = [.. Enumerable.Range(0, 20).Select(i => Listing(
            $"honest{i}", inProgress: i % 4 == 1, players: i % 4 == 2 ? 6 : 1, group: $"192.0.2.{i / 4}"))];

        string json = new RoomList().Json([.. flood, .. honest]);

        Assert.InRange(Encoding.UTF8.GetByteCount(json), RoomList.MaxBytes - flood[0].Bytes, RoomList.MaxBytes);
        string[] names = [.. JArray.Parse(json).Select(row => (string)row["Name"]!)];
        Assert.Subset(names.ToHashSet(), honest.Select(listing => listing.Line.Name).ToHashSet());
        bool[] open = [.. JArray.Parse(json).Select(row => !(bool)row["InProgress"]! && (int)row["PlayerCount"]! < 6)];
        // Descending order puts true first: rooms neither in progress nor full precede the rest.
        Assert.Equal(open.OrderDescending(), open);
    }

    // Tunnel brokers give a /48, 65,536 households of a /64 each, for nothing.
    [Fact]
    public void AnotherSitesRoomIsListedAmongRoomsFromEveryHouseholdOfOneSite()
    {
        // The fourth group of the address is i, so each room has its own /64 within one /48.
        List<RoomListing> flood = [.. Enumerable.Range(0, 300)
            .Select(i => Listing(new string('f', 120) + i, group: $"2001:db8:aa:{i:x}::1"))];
        RoomListing[] honest = [Listing("neighbour", group: "2001:db8:bb:1::1"), Listing("over IPv4", group: "203.0.113.5")];

        string json = new RoomList().Json([.. flood, .. honest]);

        string[] names = [.. JArray.Parse(json).Select(row => (string)row["Name"]!)];
        output.WriteLine($"{names.Length} listed, {names.Count(name => name.Length < 120)} of them honest");
        Assert.Subset(names.ToHashSet(), honest.Select(listing => listing.Line.Name).ToHashSet());
    }

    /// <summary>
    /// Rooms share the loopback address unless a test names another, so by default they all compete
    /// as one group.
    /// </summary>
    private static RoomListing Listing(string name, bool inProgress = false, int players = 1, string group = "127.0.0.1") =>
        new(new RoomLine(
            name, "Ours", inProgress, IsProtected: false, players, MaxPlayers: 6, AddressGroup.Levels(IPAddress.Parse(group))));
}
