using System.Text;
using Newtonsoft.Json.Linq;
using Tarvola.Server.Realtime.Races;

namespace Tarvola.Server.Tests.Realtime;

public sealed class RoomListTests
{
    // Anyone may ask for the list as often as they like: writing it for each would cost with every room each time.
    [Fact]
    public void EveryAskerGetsTheSameTextUntilALineChanges()
    {
        var list = new RoomList();
        RoomListing[] lines = [Listing("a"), Listing("b")];
        string first = list.Json(lines);

        Assert.Same(first, list.Json([.. lines]));
        string changed = list.Json([lines[0], Listing("b", players: 2)]);
        Assert.NotSame(first, changed);
        Assert.Equal([1, 2], JArray.Parse(changed).Select(row => (int)row["PlayerCount"]!));
        Assert.Equal("[]", list.Json([]));
    }

    [Fact]
    public void ACrowdOfRoomsIsCutToTheBoundTheRoomsThatCanBeJoinedFirst()
    {
        List<RoomListing> lines = [.. Enumerable.Range(0, 1000).Select(i => Listing(new string('r', 120) + i, inProgress: i % 10 > 0))];

        string json = new RoomList().Json(lines);

        Assert.InRange(Encoding.UTF8.GetByteCount(json), RoomList.MaxBytes - lines[0].Bytes, RoomList.MaxBytes);
        bool[] inProgress = [.. JArray.Parse(json).Select(row => (bool)row["InProgress"]!)];
        Assert.Equal(100, inProgress.Count(value => !value));
        Assert.Equal(inProgress.Order(), inProgress);
    }

    private static RoomListing Listing(string name, bool inProgress = false, int players = 1) =>
        new(new RoomLine(name, "Ours", inProgress, IsProtected: false, players, MaxPlayers: 6));
}
