/*
 * Drives custom rooms through clients joined to a running server, and checks what members, refused
 * joiners and readers of the room list get to see. A test joins its clients, sends changes and
 * awaits Settle or Pass before it asserts, since a change has to reach the server and come back
 * before a client's copy of the room shows it. A race runs through ReadyUp and then LoadTrack for
 * each member, after which the clock is moved on and finishing times are set. The tests of the
 * list's size fill it with OpenRooms and dispose those clients themselves.
 */
using System.Net;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.GameData.Racing;
using Tarvola.Contracts.Json;
using Tarvola.Contracts.Wire;
using Tarvola.Server.Realtime.Races;

namespace Tarvola.Server.Tests.Realtime;

public sealed class CustomRoomTests : RealtimeBench
{
    private JArray Listed => (JArray)Stats["roomList"]!;

    /// <summary>
    /// The list as the backend holds it, unparsed: JRaw hands back its string object, so two reads
    /// can be compared by reference.
    /// </summary>
    private string RoomListText => (string)((JRaw)Server.Backend.DescribeServer!("127.0.0.1").Stats["roomList"]!).Value!;

    [Fact]
    public async Task ARoomIsListedWithoutItsPasswordAndGuardedByIt()
    {
        BareClient host = await Join("room");
        // The room exists but has not been marked custom_race, so it is not listed yet.
        Assert.Empty(Listed);
        host.SetRoom(new JObject { ["custom_race"] = true, ["password"] = "sesame", ["max_players"] = 2, ["friendly_name"] = "Ours" });
        await Settle();

        // Differs from the password in case alone, and must be refused.
        BareClient wrong = await Join("room", roomData: new JObject { ["password"] = "Sesame" });
        BareClient right = await Join("room", roomData: new JObject { ["password"] = "sesame" });
        // Has the right password, so what refuses it is the limit of two, reached by host and
        // right.
        BareClient third = await Join("room", roomData: new JObject { ["password"] = "sesame" });

        Assert.Equal(("Wrong password.", null, "This room is full."), (wrong.KickReason, right.KickReason, third.KickReason));
        // The kick is all that a refused client is sent, and nothing about the room comes with it.
        Assert.Single(wrong.Commands);
        Assert.Equal(
            """[{"Name":"room","FriendlyName":"Ours","InProgress":false,"Password":"*","PlayerCount":2,"MaxPlayers":2}]""",
            Listed.GetJsonString());

        // The room leaves the list once its last member has gone.
        await Leave(host);
        await Leave(right);
        Assert.Empty(Listed);
    }

    [Fact]
    public async Task ARematchHasItsOwnStartAndItsOwnResults()
    {
        (BareClient a, BareClient b) = (await Join("room"), await Join("room"));

        // The second round swaps winner and loser in the same room, so a start time or result left
        // over from the first would show.
        foreach ((BareClient winner, BareClient loser) in new[] { (a, b), (b, a) })
        {
            await ReadyUp(a, b);
            Assert.Equal("RACE_ACTIVE", (await Join("room")).KickReason);

            // One of two has loaded: there is no start time yet, and the customReady that a has
            // just cleared is held back from b.
            await LoadTrack(a);
            Assert.False(b.RoomData.ContainsKey("startTime"));
            Assert.True(b.Members[a.Id].Flag("customReady"), "the slower client must still see everyone ready");
            await LoadTrack(b);
            Assert.Equal(Now + 10, b.RoomData.Number("startTime"));

            // Two seconds past the start, which was set ten seconds ahead.
            await Pass(12);
            winner.Set("TotalTime", 60.5);
            // A time of zero must not count as a finish: the loser's result below is the 65.5 set
            // five seconds later.
            loser.Set("TotalTime", 0);
            await Pass(5);
            loser.Set("TotalTime", 65.5);
            await Settle();

            Assert.Equal([(winner.Id, 60.5, 1), (loser.Id, 65.5, 2)], a.LastResults!.Select(Row));
            // The start time has gone from the room's data, so the next round's check that there
            // is none yet means something.
            Assert.Equal(["spawnOrder"], a.RoomData.Keys());
        }

        Assert.Equal(500, TrophiesOf(a.User));
    }

    [Fact]
    public async Task WeaponsComeFromTheRoomsOwnTable()
    {
        (BareClient a, BareClient b) = (await Join("room"), await Join("room"));
        // MINE is the sole item in the table, so the answer is known however the draw falls.
        a.SetRoom(JObject.Parse("""{"Weapons":{"itemDrops":[[{"length":10,"possibleItems":{"MINE":1}}]]}}"""));
        await ReadyUp(a, b);

        b.Wire.Send(new JObject { ["RequestWeapon"] = 3.5, ["Position"] = -1, ["ID"] = b.Id });
        // Here b asks in the name of a, and a must be sent nothing for it.
        b.Wire.Send(new JObject { ["RequestWeapon"] = 3.5, ["Position"] = 0, ["ID"] = a.Id });
        await Settle();

        Assert.Equal($$"""{"Weapon":"MINE","ID":{{b.Id}}}""", b.Last("Weapon").GetJsonString());
        Assert.Null(a.Last("Weapon"));
    }

    [Fact]
    public async Task AHostCanChooseOnlyATrackThatTheGameHas()
    {
        // The unknown track is dropped at the join, while the lap count beside it is kept.
        BareClient host = await Join("room", roomData: new JObject { ["selected_level"] = "NoSuchTrack", ["lap_count"] = 2 });
        BareClient guest = await Join("room");
        Assert.Equal((null, 2), (guest.RoomData.Text("selected_level"), guest.RoomData.Integer("lap_count")));

        string[] tracks = [.. TrackIds.All];
        host.SetRoom(new JObject { ["selected_level"] = tracks[1], ["is_random_level"] = true });
        await Settle();
        // An unknown name, a real one in the wrong case, a number, null, and a real one wrapped in
        // an array.
        JToken[] rogues = ["NoSuchTrack", tracks[2].ToLowerInvariant(), 7, JValue.CreateNull(), new JArray(tracks[2])];
        foreach (JToken rogue in rogues)
        {
            host.Wire.Send(new JObject { ["RoomData"] = new JObject { ["selected_level"] = new JArray("a", rogue) } });
            await Settle();
            Assert.Equal(tracks[1], guest.RoomData.Text("selected_level"));
        }

        // A change is a pair of old and new value. The old value "a" is not what the room holds,
        // yet the change is taken, so the rogues above were refused for their new value.
        var change = new JObject { ["selected_level"] = new JArray("a", tracks[2]), ["lap_count"] = new JArray(2, 3) };
        host.Wire.Send(new JObject { ["RoomData"] = change });
        await Settle();
        Assert.Equal((tracks[2], 3), (guest.RoomData.Text("selected_level"), guest.RoomData.Integer("lap_count")));
        Assert.True(guest.RoomData.Flag("is_random_level"));
    }

    // The game's own field takes no more, and every asker of the room list is sent the name.
    [Fact]
    public async Task ARoomsNameIsKeptToWhatTheGamesFieldTakes()
    {
        BareClient host = await Join("room", roomData: new JObject { ["custom_race"] = true, ["friendly_name"] = new string('a', 1000) });
        BareClient guest = await Join("room");
        Assert.Equal(new string('a', 24), guest.RoomData.Text("friendly_name"));

        (string Name, string Kept)[] cases =
            [(new string('b', 22) + "🏁", new string('b', 22) + "🏁"), (new string('c', 23) + "🏁", new string('c', 23)), ("Ours", "Ours")];
        // The flag is two UTF-16 units: after 22 letters it ends exactly at 24 and stays, but
        // after 23 it would be cut in half, so it is dropped whole.
        foreach ((string name, string kept) in cases)
        {
            host.SetRoom(new JObject { ["friendly_name"] = name });
            await Settle();
            Assert.Equal((kept, kept), (guest.RoomData.Text("friendly_name"), Listed.Single().Value<string>("FriendlyName")));
        }
    }

    // Anyone may ask for the list without a login, so what the rooms are must not make it larger, and one address that makes
    // rooms by the hundred must not push everyone else's off it.
    [Fact]
    public async Task TheRoomListStaysWithinItsBoundAndOneAddressCannotFillIt()
    {
        var hosts = new List<BareClient>();
        try
        {
            await OpenRooms(hosts, 200, new string('n', 1000), _ => null);
            var fromElsewhere = IPAddress.Parse("127.0.0.2");
            await Join("open", roomData: new JObject { ["custom_race"] = true }, from: fromElsewhere);
            await Join("full", roomData: new JObject { ["custom_race"] = true, ["max_players"] = 2 }, from: IPAddress.Parse("127.0.0.3"));
            // The second member takes this room to its limit of two.
            await Join("full", from: fromElsewhere);

            string roomList = Listed.ToString(Formatting.None);
            // The lower bound shows that the flood did fill the list, so the two rooms below kept
            // their place under pressure.
            Assert.InRange(Encoding.UTF8.GetByteCount(roomList), RoomList.MaxBytes / 2, RoomList.MaxBytes);
            // Names from OpenRooms have at least 121 characters, so the filter leaves the rooms
            // made here.
            Assert.Equal(["open", "full"], Listed.Select(row => (string)row["Name"]!).Where(name => name.Length < 120));
        }
        finally
        {
            hosts.ForEach(host => host.Dispose());
        }
    }

    // Everyone may ask for the list without a login, and a room moves on after every change and several times a second, so
    // the list is written anew only when a line of it changes.
    [Fact]
    public async Task TheRoomListIsWrittenAnewOnlyWhenALineChanges()
    {
        BareClient host = await Join("room", roomData: new JObject { ["custom_race"] = true, ["friendly_name"] = "Ours" });
        BareClient guest = await Join("room");
        string listed = RoomListText;

        // Neither the track nor a member's readiness appears in a row of the list.
        host.SetRoom(new JObject { ["selected_level"] = TrackIds.All[1] });
        guest.Set("isReady", false);
        await Pass(1);
        // Compares references: equal text written anew would fail.
        Assert.Same(listed, RoomListText);

        host.SetRoom(new JObject { ["friendly_name"] = "Theirs" });
        await Settle();
        Assert.NotSame(listed, RoomListText);
        Assert.Equal("Theirs", Listed.Single().Value<string>("FriendlyName"));
    }

    // Three hundred addresses of one provider's block, an IPv4 /16 (where the /64s of one /48 would be one site), and a
    // newcomer's room from another.
    [Fact]
    public async Task RoomsFromEveryAddressOfOneNetworkLeaveANewcomerItsPlace()
    {
        const int Rooms = 300;
        var hosts = new List<BareClient>();
        try
        {
            await OpenRooms(hosts, Rooms, new string('n', 24), room => new([127, 0, (byte)(room / 100), (byte)(1 + (room % 100))]));

            await Join("newcomer", roomData: new JObject { ["custom_race"] = true }, from: IPAddress.Parse("127.1.0.1"));

            string[] names = [.. Listed.Select(row => (string)row["Name"]!)];
            // There are 301 rooms, so at most 300 rows means that some were left out and the
            // newcomer had to compete for its place.
            Assert.InRange(names.Length, 100, Rooms);
            Assert.Contains("newcomer", names);
        }
        finally
        {
            hosts.ForEach(host => host.Dispose());
        }
    }

    /// <summary>Opens listed rooms, each by an account of its own, under names longer than any that a test gives its own rooms.</summary>
    private async Task OpenRooms(List<BareClient> hosts, int rooms, string friendlyName, Func<int, IPAddress?> from)
    {
        for (int room = 0; room < rooms; room++)
        {
            // Added before it joins, so that the caller's finally disposes it even if the join
            // fails.
            hosts.Add(new BareClient(Server.Ports.Game, NewAccount(), from: from(room)));
            var settings = new JObject { ["custom_race"] = true, ["friendly_name"] = friendlyName };
            hosts[^1].Wire.Join(new string('r', 120) + room, hosts[^1].User.UserGuid, roomData: settings);
            await hosts[^1].Sync();
        }
    }

    private static (uint, double, int) Row(JToken row) => ((uint)row["ClientID"]!, (double)row["TotalTime"]!, (int)row["Placement"]!);

    private Task ReadyUp(params BareClient[] members)
    {
        foreach (BareClient member in members)
        {
            // A one-element array adds a value and [1,0,0] removes one, so the time of the race
            // before is cleared. The old value 1 need not match what is stored.
            member.SendDiff(JObject.Parse("""{"customReady":[true],"TotalTime":[1,0,0]}"""));
        }

        return Settle();
    }

    private Task LoadTrack(BareClient member)
    {
        // Ends the member's wait in the lobby and reports its track loaded; the start time is set
        // once every member has done so.
        member.Set("customReady", false);
        member.Set("isReady", true);
        return Settle();
    }
}
