/*
 * Covers a room's state as the server's messages change it: who is in it, who is master, who owns
 * which item, and how race times rank the players. Room and client data arrive as diffs, in which
 * an array of one element is an added value. The constructor subscribes to the room's events and
 * then parses a first state with player 4 as master and player 9 as the local player, so each test
 * starts with "room" already recorded. The last test checks made-up lap times and needs no room.
 */
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Wire;
using Tarvola.Game.Net.Rooms;

namespace Tarvola.Game.Tests.Net;

public sealed class RoomTests : NetBench
{
    private readonly Room room = new("room");
    private readonly Player me = new(9) { IsMe = true, ClientData = new JObject { ["own"] = true } };
    private readonly List<string> events = [];

    public RoomTests()
    {
        room.OnJoinedRoom += () => events.Add("room");
        room.OnPlayerJoined += player => events.Add($"joined {player.ID}");
        room.OnPlayerDataChanged += player => events.Add($"data {player.ID}");
        room.OnPlayerLeft += player => events.Add($"left {player.ID}");
        room.OnMasterChanged += player => events.Add($"master {player?.ID}");
        // Client b has the local player's ID and tries to change its data and make it a bot.
        // Client c is no object and is skipped.
        room.Parse(
            JObject.Parse("""
                {"MasterClientID": 4, "Name": "room", "RoomData": {"lap_count": [2]}, "Clients": {
                  "a": {"ID": 4, "ClientData": {"User": [{"Id": 40, "Username": "Ada"}]}},
                  "b": {"ID": 9, "ClientData": {"own": [false]}, "IsBot": true},
                  "c": 5}}
                """),
            me);
    }

    [Fact]
    public void TheServerNeverOverwritesTheLocalPlayer()
    {
        // Players who are there when the room is first parsed raise no joined or data events, and
        // neither does the first master.
        Assert.Equal(["room"], events);
        // The local player has no user data here, so the name falls back to "Player".
        Assert.Equal(["Ada", "Player"], room.Clients.Select(player => player.Username));
        Assert.True(me.ClientData.Flag("own") && !me.IsBot && me.Room == room);
    }

    /// <summary>
    /// An array of four elements is no valid change, and "x" is no number for an ID. Both are
    /// dropped whole, so lap_count stays 2, the user keeps ID 40 and no event is raised.
    /// </summary>
    [Fact]
    public void ADiffThatDoesNotApplyChangesNothing()
    {
        room.SetRoomData(JObject.Parse("""{"lap_count": [1, 2, 3, 4]}"""));
        room.ParseClient(JObject.Parse("""{"ID": 4, "ClientData": {"User": [{"Id": "x"}]}}"""), me, isRoomInit: false);

        Assert.Equal(["room"], events);
        Assert.Equal((2, 40), (room.RoomData.Integer("lap_count"), room.Master!.User.Id));
        Assert.Same(room.Master, room.GetMaster());
    }

    [Fact]
    public void ALeavingMasterLeavesOnceAndHisWeaponsGoToTheNextOne()
    {
        // The upper 32 bits hold the ID of the player who created the item and the lower ones its
        // number: player 4, item 1.
        const long mineId = (4L << 32) + 1;
        room.ParseClient(JObject.Parse("""{"ID": 6, "ClientData": {"x": [1]}}"""), me, isRoomInit: false);
        room.Master!.RegisterItem(0, new SceneObject("kart"), true, true, null, null, 0.05f);
        room.Master.RegisterItem(mineId, new SceneObject("mine"), true, true, null, null, 0.05f);

        room.ParseClientLeft(JObject.Parse("""{"ClientLeft": 4, "MasterID": 6}"""));
        // The repeated message raises no second "left", but the new master it names still takes
        // effect.
        room.ParseClientLeft(JObject.Parse("""{"ClientLeft": 4, "MasterID": 9}"""));

        Assert.Equal(["room", "data 6", "joined 6", "master 6", "left 4", "master 9"], events);
        // The mine passes to player 6, who became master as 4 left, while item 0, the kart, does
        // not. The later change to master 9 leaves the mine where it is.
        Assert.Equal([mineId], room.GetPlayer(6)!.PlayerItems.Keys);
        // The owner is the player holding the item now, although the item's ID still carries a 4.
        Assert.Equal(6u, room.GetItem(mineId)!.Owner.ID);
    }

    [Fact]
    public void PlacementsGoByTimeWithTheUnfinishedLast()
    {
        double?[] times = [0, null, 12.5, 10, -2.5];
        room.Clients.Clear();
        room.Clients.AddRange(times.Select((time, i) => new Player((uint)i) { ClientData = new JObject { ["TotalTime"] = time } }));

        // Placements count from 0: time 10 is first and 12.5 second. Zero, null and negative times
        // all mean unfinished and share the last index, 5 - 1 = 4.
        Assert.Equal([4, 4, 1, 0, 4], room.Clients.Select(room.GetPlacement));
        Assert.True(room.HasAnyoneFinished());
        room.Clients.RemoveAll(player => player.TotalTime > 0);
        Assert.False(room.HasAnyoneFinished());

        JObject[] results = [.. times.Select(time => new JObject { ["Time"] = time })];
        // The unfinished compare as equal, and as the sort is stable they keep their input order.
        Assert.Equal([10, 12.5, 0, null, -2.5], results.Order(Comparer<JObject>.Create(Player.CompareTimes)).Select(result => (double?)result["Time"]));
    }

    /// <summary>
    /// After the driven 28 seconds, 62 are left for two laps, 31 each. The second lap may vary by 5
    /// percent around that, from 29.45 to 32.55, and the third takes the rest so that the sum is
    /// 90.
    /// </summary>
    [Fact]
    public void InventedLapsKeepTheDrivenOnesAndAddUpToTheTotal()
    {
        float[] laps = [.. OfflineResults.CompleteLapTimes([28f], lapCount: 3, total: 90).Values<float>()];

        Assert.Equal(28, laps[0]);
        Assert.InRange(laps[1], 31 * 0.95f, 31 * 1.05f);
        Assert.Equal(90, laps.Sum(), precision: 3);
    }
}
