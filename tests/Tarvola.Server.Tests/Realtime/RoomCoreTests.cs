using System.Net;
using System.Net.Sockets;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Accounts;
using Tarvola.Contracts.Clans;
using Tarvola.Contracts.Json;
using Tarvola.Contracts.Wire;
using Tarvola.Server.Tests.Backend;

namespace Tarvola.Server.Tests.Realtime;

public sealed class RoomCoreTests : RealtimeBench
{
    // Open clans take whoever has the trophies, as these accounts have. Their names are as long as a name may be.
    private List<UserRecord> ClanOf(int members)
    {
        List<TestPlayer> players = [.. Enumerable.Range(0, members).Select(_ => new TestPlayer(Server.Backend.Handle, Time))];
        players.ForEach(player => Server.Backend.Edit(
            player.Login().Id, account => (account.Profile.SkillRating, account.Profile.Username) = (5_000, new string('漢', 20))));
        int clan = players[0].Do("/clan/create", new ClanCreateRequest { Name = "Large Entries" }).Clan!.Id;
        return [players[0].User, .. players[1..].Select(player => player.Do("/clan/join", new ClanJoinRequest { ClanId = clan }))];
    }

    private static void AssertSameMembers(BareClient expected, BareClient actual)
    {
        Assert.Equal(expected.Members.Count, actual.Members.Count);
        Assert.All(expected.Members, member => Assert.True(JToken.DeepEquals(member.Value, actual.Members[member.Key]), $"{member.Key}"));
    }

    private static bool HaveSameMembers(BareClient expected, BareClient actual) =>
        expected.Members.Count == actual.Members.Count
        && expected.Members.All(member => JToken.DeepEquals(member.Value, actual.Members.GetValueOrDefault(member.Key)));

    private async Task<(List<BareClient> Places, BareClient Newcomer)> JoinGrownClanChat()
    {
        const int Members = 30;
        var bulk = new JObject(Enumerable.Range(0, 30).Select(index => new JProperty($"note{index}", new string('x', 1_000))));
        List<UserRecord> clan = ClanOf(Members);
        string chat = RoomNames.ClanPrefix + clan[0].Clan!.Id;
        var places = new List<BareClient>();
        foreach (UserRecord member in clan[1..])
        {
            for (int place = 0; place < 2; place++)
            {
                places.Add(await Join(chat, member, port: Server.Ports.Chat, clientData: bulk));

                // Each entry is told to everyone, so the crowd waits for the room's bound to let the next one through.
                Time.Advance(TimeSpan.FromSeconds(1));
            }
        }

        return (places, await Join(chat, clan[0], port: Server.Ports.Chat));
    }

    // The data left out of the first answer follows on the room's ticks, until the newcomer knows the members as another does.
    private async Task LearnAll(BareClient newcomer, BareClient other)
    {
        for (int tick = 0; tick < 100 && !HaveSameMembers(other, newcomer) && !newcomer.Closed.IsCompleted; tick++)
        {
            await Pass(0.1);
        }

        Assert.False(newcomer.Closed.IsCompleted);
    }

    [Fact]
    public async Task DataAndRelaysReachTheOthersButNeverTheSender()
    {
        BareClient a = await Join("room");
        BareClient b = await Join("room");
        int heard = a.Commands.Count;

        a.Set("mood", "keen");
        a.Set("mood", "calm", a.Id);
        a.Wire.Send(new JObject { ["ID"] = a.Id, ["ClientData"] = null });
        a.SetRoom(new JObject { ["lap_count"] = 2 });
        a.Relay(ItemPacket.Build(a.Id, 0, [1, 2, 3]));
        await Settle();
        Assert.Equal((heard, 0), (a.Commands.Count, a.Relays.Count));

        BareClient late = await Join("room");
        Assert.Single(b.Relays);
        Assert.All([b, late], client => Assert.Equal("calm", client.Members[a.Id].Text("mood")));
        Assert.All([b, late], client => Assert.Equal(2, client.RoomData.Integer("lap_count")));
        Assert.DoesNotContain(late.Commands, command => command.ToString().Contains(a.User.UserGuid));
    }

    [Fact]
    public async Task NobodySpeaksForAnotherOrWritesTheServersKeys()
    {
        BareClient master = await Join("room", roomData: new JObject { ["startTime"] = 5 });
        BareClient guest = await Join("room");

        guest.Set("TotalTime", 1, master.Id);
        guest.SetRoom(new JObject { ["lap_count"] = 6 });
        guest.Wire.Send(new JObject { ["Kick"] = master.Id });
        guest.Relay(ItemPacket.Build(master.Id, 0, [1]));
        guest.Relay(RpcPayload.Encode(new RPC_Object("RemoteSpawn", [master.Id], "track")));
        guest.Relay(RpcPayload.Encode(new RPC_Object(RpcPayload.EmoteCall, [master.Id, "emote_cry"], "track")));
        guest.Relay(RpcPayload.Encode(new RPC_Object("ReceiveDamageRemote", [master.Id], "track")));
        master.SetRoom(new JObject { ["Results"] = new JArray(1), ["spawnOrder"] = new JArray(7) });
        await Settle();

        BareClient witness = await Join("room");
        Assert.Equal("ReceiveDamageRemote", RpcPayload.Decode(Assert.Single(master.Relays))!.func);
        Assert.Equal(["spawnOrder"], witness.RoomData.Keys());
        Assert.Equal([master.Id, guest.Id, witness.Id], guest.RoomData["spawnOrder"]!.Values<uint>());
        Assert.Equal(["User"], witness.Members[master.Id].Keys());
    }

    [Fact]
    public async Task TheMasterKicksAndIsSucceededByTheNextMember()
    {
        (BareClient a, BareClient b, BareClient c) = (await Join("room"), await Join("room"), await Join("room"));

        a.Wire.Send(new JObject { ["Kick"] = b.Id });
        await Settle();
        await Leave(a);

        Assert.Equal("You were kicked from the room.", b.KickReason);
        Assert.Equal([c.Id], c.Members.Keys);
        Assert.Equal(c.Id, c.MasterId);
        await Pass(3);
        await b.Closed.WaitAsync(BareClient.Patience);
    }

    [Fact]
    public async Task OnlyPingRoomsAreOpenWithoutAnAccount()
    {
        (BareClient first, BareClient second) = (await Join("ping-", new UserRecord()), await Join("ping-", new UserRecord()));
        BareClient stranger = await Join("room", new UserRecord { UserGuid = Guid.NewGuid().ToString() });

        Assert.All([first, second], client => Assert.Single(client.Members));
        Assert.NotNull(stranger.KickReason);
        Assert.Null(stranger.Last("Room"));
    }

    [Fact]
    public async Task ARoomsChatIsForItsMembersWhileTheyAreMembers()
    {
        (BareClient a, BareClient b) = (await Join("room"), await Join("room"));
        BareClient chatA = await Join("roomchat", a.User, port: Server.Ports.Chat);
        BareClient chatB = await Join("roomchat", b.User, port: Server.Ports.Chat);
        BareClient outsider = await Join("roomchat", port: Server.Ports.Chat);
        BareClient clanless = await Join("clan_1", a.User, port: Server.Ports.Chat);

        chatA.Relay("hello"u8.ToArray());
        await Settle();
        Assert.Equal("hello"u8.ToArray(), Assert.Single(chatB.Relays));
        Assert.All([outsider, clanless], client => Assert.Empty(client.Commands));

        // The old connection of a reconnect leaves, and its account stays a member.
        await Join("room", a.User);
        await Leave(a);
        await Leave(b);
        await Pass(4);
        await chatB.Closed.WaitAsync(BareClient.Patience);
        Assert.False(chatA.Closed.IsCompleted);
    }

    // A client that has lost its connection is back before the server has noticed, and must find itself neither shut out nor in
    // more often than two copies of the game would put it.
    [Fact]
    public async Task AnAccountHasTwoPlacesInAChatItsNewestConnectionTakingThePlaceOfTheOldest()
    {
        (BareClient a, BareClient b) = (await Join("room"), await Join("room"));
        BareClient first = await Join("roomchat", a.User, port: Server.Ports.Chat);
        BareClient other = await Join("roomchat", b.User, port: Server.Ports.Chat);
        BareClient second = await Join("roomchat", a.User, port: Server.Ports.Chat);
        await Settle();
        Assert.Equal([first.Id, other.Id, second.Id], other.Members.Keys.Order());

        BareClient third = await Join("roomchat", a.User, port: Server.Ports.Chat);
        await first.Closed.WaitAsync(BareClient.Patience);
        third.Relay("back"u8.ToArray());
        await Settle();
        Assert.Equal([other.Id, second.Id, third.Id], other.Members.Keys.Order());
        Assert.Equal([other.Id, second.Id, third.Id], third.Members.Keys.Order());
        Assert.Equal("back"u8.ToArray(), Assert.Single(other.Relays));
    }

    // Who leaves a room keeps its chat for a few seconds, in which others could come and go through its seats. A member who comes
    // back before the server has noticed that its connection is gone still has its seat.
    [Fact]
    public async Task AChatSeatsNoMoreAccountsThanItsRoom()
    {
        List<BareClient> players = [await Join("room", roomData: new JObject { ["max_players"] = 8 })];
        while (players.Count < 8)
        {
            players.Add(await Join("room"));
        }

        List<BareClient> chats = [];
        foreach (BareClient player in players)
        {
            chats.Add(await Join("roomchat", player.User, port: Server.Ports.Chat));
        }

        await Leave(players[^1]);
        BareClient newcomer = await Join("room");
        BareClient early = await Join("roomchat", newcomer.User, port: Server.Ports.Chat);
        await early.Closed.WaitAsync(BareClient.Patience);
        Assert.Equal(8, chats[0].Members.Count);

        await Pass(4);
        await chats[^1].Closed.WaitAsync(BareClient.Patience);
        BareClient seated = await Join("roomchat", newcomer.User, port: Server.Ports.Chat);
        Assert.Equal(8, seated.Members.Count);
        Assert.Equal(8, chats[0].Members.Count);

        BareClient back = await Join("roomchat", players[0].User, port: Server.Ports.Chat);
        Assert.Contains(back.Id, seated.Members.Keys);
        Assert.False(back.Closed.IsCompleted);
    }

    // Twenty-nine members of a clan hold two places each with nearly all the client data that they may: together some 2.4 MB on
    // the wire, more than a newcomer's queue. The last member to join is not dropped, and learns every entry as the others know
    // it, and in the end nothing that the others were told.
    [Fact]
    public async Task ANewcomerToAChatWhoseEntriesOutgrowItsQueueLearnsThemAllAsItReads()
    {
        (List<BareClient> places, BareClient newcomer) = await JoinGrownClanChat();
        await LearnAll(newcomer, places[0]);

        Assert.All(places, place => Assert.False(place.Closed.IsCompleted));
        AssertSameMembers(places[0], newcomer);
    }

    // The last to join were left out of the newcomer's first answer but for their names. One of them changes its data, by an edit
    // of a text that the newcomer does not hold yet, another drops the "User" by which it was named, and a third leaves before
    // their data is sent: the newcomer hears of a member first by its name or its whole entry, of its data first by all of it,
    // and never of one that it did not know.
    [Fact]
    public async Task AHeldBackMemberThatChangesOrLeavesIsToldToANewcomerOnlyWithItsEntry()
    {
        (List<BareClient> places, BareClient newcomer) = await JoinGrownClanChat();
        string edited = new string('x', 999) + "y";
        places[^1].SendDiff(new JObject { ["Mood"] = new JArray("changed"), ["note0"] = new JArray(edited) });
        places[^3].SendDiff(new JObject { ["User"] = new JArray(0, 0, 0) });
        await Leave(places[^2]);
        await LearnAll(newcomer, places[0]);

        var known = new HashSet<uint>();
        foreach (JObject command in newcomer.Commands)
        {
            if (command["Room"] is JObject room)
            {
                known.UnionWith(room["Clients"]!.Values().Cast<JObject>().Select(entry => entry.MemberId("ID")));
            }
            else if (command["Client"] is JObject entry && known.Add(entry.MemberId("ID")))
            {
                Assert.NotNull(entry["ClientData"]?["User"]);
            }
            else if (command.ContainsKey("ClientLeft"))
            {
                Assert.Contains(command.MemberId("ClientLeft"), known);
            }
        }

        var changes = newcomer.Commands.Select(command => command["Client"]).OfType<JObject>().Where(entry => entry.MemberId("ID") == places[^1].Id);
        Assert.Equal(edited, (string?)Assert.Single(changes)["ClientData"]?["note0"]?[0]);
        Assert.Equal(("changed", edited), (newcomer.Members[places[^1].Id].Text("Mood"), newcomer.Members[places[^1].Id].Text("note0")));
        AssertSameMembers(places[0], newcomer);
    }

    // The game tells of a member coming online whenever a "Client" names one that it does not know. A newcomer to a grown chat
    // is named everyone there in its first answer, their data following as it reads, so that only a member who joins after it
    // comes as one that it does not know.
    [Fact]
    public async Task ANewcomerToAGrownChatKnowsEveryoneThereFromItsFirstAnswerAndMeetsOnlyThoseWhoJoinLater()
    {
        (List<BareClient> places, BareClient newcomer) = await JoinGrownClanChat();
        BareClient later = await Join(RoomNames.ClanPrefix + newcomer.User.Clan!.Id, newcomer.User, port: Server.Ports.Chat);
        await LearnAll(newcomer, places[0]);

        var room = newcomer.Commands.Select(command => command["Room"]).OfType<JObject>().Single();
        var known = room["Clients"]!.Values().Cast<JObject>().Select(entry => entry.MemberId("ID")).ToHashSet();
        Assert.Equal(places.Select(place => place.Id).Append(newcomer.Id).Order(), known.Order());
        var met = newcomer.Commands.Select(command => command["Client"]).OfType<JObject>().Select(entry => entry.MemberId("ID"));
        Assert.Equal([later.Id], met.Where(id => !known.Contains(id)).Distinct());

        // Those whose data did not fit are named, so that a leave is told by a name, and their names are counted in what the
        // first answer may carry: 384 KiB of JSON, give or take the keys by which its entries are listed.
        var entries = room["Clients"]!.Values().Select(entry => (entry["ClientData"] as JObject).GetPatch()).ToList();
        Assert.Contains(entries, data => !data.ContainsKey("note0"));
        Assert.All(entries, data => Assert.NotEmpty((string?)data["User"]?["Username"] ?? ""));
        Assert.InRange(Encoding.UTF8.GetByteCount(room.ToString(Formatting.None)), 0, (384 + 1) * 1024);
    }

    [Fact]
    public async Task AUdpPingIsAnsweredWithItsPrefixKept()
    {
        using var socket = new UdpClient();
        byte[] request = [7, 0, 0, 0, .. PingPayload.Request(12.5)];
        await socket.SendAsync(Frames.Encode(request, Frames.Ping), new IPEndPoint(IPAddress.Loopback, Server.Ports.Game));

        byte[] reply = Frames.Decode((await socket.ReceiveAsync().WaitAsync(BareClient.Patience)).Buffer.AsSpan()[..^1])!;

        Assert.Equal(7, reply[0]);
        Assert.Equal((12.5, Now), PingPayload.ReadReply(reply.AsSpan(4)));
    }
}
