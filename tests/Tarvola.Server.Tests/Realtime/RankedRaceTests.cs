/*
 * Plays ranked races from the search to the payout on the fake clock. Match sends two accounts
 * through matchmaking and returns the room that both were given; StartRace takes them on through
 * the bots' looks and the players' readiness until the race has been running for a second. The
 * tests then report finishing times, leave or reconnect, and compare what the clients hear with
 * the trophies in the server's own store. Accounts start with 500 trophies, and the master reports
 * for the bots.
 */
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Accounts;
using Tarvola.Contracts.Json;
using Tarvola.Contracts.Wire;

namespace Tarvola.Server.Tests.Realtime;

public sealed class RankedRaceTests : RealtimeBench
{
    [Fact]
    public async Task TwoSearchersRaceFourBotsAndArePaidBeforeTheyHearTheResults()
    {
        (BareClient master, BareClient other) = await StartRace();
        Assert.Equal(4, other.Bots.Count);
        Assert.Equal(6, other.Members.Values.Select(data => (int)data["User"]!["Id"]!).Distinct().Count());
        Assert.Equal(other.Members.Keys.Order(), other.RoomData["spawnOrder"]!.Values<uint>().Order());

        // Two of the six finish, one of them a bot whose time its master reports. The others hold
        // the results back, still absent after 19 seconds and there after 20.5, with a time of 0
        // and the last four places.
        other.Set("TotalTime", 70.5);
        master.Set("TotalTime", 71.5, master.Bots[0]);
        await Pass(19);
        Assert.Null(other.LastResults);
        await Pass(1.5);

        JArray results = other.LastResults!;
        Assert.Equal([70.5, 71.5, 0, 0, 0, 0], results.Select(row => (double)row["TotalTime"]!));
        Assert.Equal([1, 2, 3, 4, 5, 6], results.Select(row => (int)row["Placement"]!));
        Assert.InRange((int)results[0]["DeltaSkillRating"]!, 1, 50);
        Assert.Equal(500 + (int)results[0]["DeltaSkillRating"]!, TrophiesOf(other.User));

        // The results have been paid by now, so leaving costs the master nothing more.
        int trophies = TrophiesOf(master.User);
        await Leave(master);
        Assert.Equal(trophies, TrophiesOf(master.User));
        Assert.False(other.Closed.IsCompleted);
    }

    [Fact]
    public async Task AMasterWhoLeavesPaysForItAndTheNextOneDrivesTheBots()
    {
        (BareClient master, BareClient other) = await StartRace();
        await Leave(master);
        // Leaving in mid-race costs 30 of the 500 trophies at once, before there are any results.
        Assert.Equal((470, other.Id), (TrophiesOf(master.User), other.MasterId));

        // With the old master gone, these five are all who still race, so the results come without
        // the wait for stragglers.
        other.Bots.ToList().ForEach(bot => other.Set("TotalTime", 80, bot));
        other.Set("TotalTime", 90);
        await Settle();

        Assert.Equal(
            $$"""{"ClientID":{{master.Id}},"TotalTime":-1.0,"Placement":6,"DeltaSkillRating":-30}""",
            other.LastResults![5].GetJsonString());
        // The -30 in the results is the charge already taken, not a second one.
        Assert.Equal(470, TrophiesOf(master.User));
    }

    [Fact]
    public async Task TheRaceGoesAheadWithoutAPlayerWhoNeverComesAndAdmitsNoStranger()
    {
        (UserRecord present, UserRecord absent) = (NewAccount(), NewAccount());
        string room = await Match(present, absent);
        Assert.NotNull((await Join(room)).KickReason);

        BareClient client = await Join(room, present);
        await Pass(13);

        // The grid still has six places although one player is missing, and from then on the
        // latecomer is refused.
        Assert.Equal(6, client.RoomData["spawnOrder"]!.Count());
        Assert.NotNull((await Join(room, absent)).KickReason);
        // The client has not reported itself ready, so the start comes from time passing alone.
        await Pass(36);
        Assert.True(client.RoomData.ContainsKey("startTime"));
    }

    [Fact]
    public async Task AMatchedPlayerWhoConnectsAgainBeforeTheGridTakesBackItsSeat()
    {
        (UserRecord first, UserRecord second) = (NewAccount(), NewAccount());
        string room = await Match(first, second);
        await Leave(await Join(room, first));
        BareClient old = await Join(room, first);
        // The earlier connection is still open here, so the account is in the room twice until the
        // server closes the older one.
        BareClient back = await Join(room, first);
        BareClient other = await Join(room, second);
        await old.Closed.WaitAsync(BareClient.Patience);
        await Pass(13);

        Assert.Null(back.KickReason);
        uint[] grid = [.. other.RoomData["spawnOrder"]!.Values<uint>()];
        Assert.Equal(6, grid.Length);
        Assert.Contains(back.Id, grid);
        Assert.DoesNotContain(old.Id, grid);
    }

    [Fact]
    public async Task ACancelledSearchLeavesTheQueueAndIsNotMatched()
    {
        await Leave(await Join("search", port: Server.Ports.Matchmaking));
        Assert.Equal(0, (int)Stats["searching"]!);

        BareClient staying = await Join("search", port: Server.Ports.Matchmaking);
        await Pass(4.5);

        // By now a search is answered, as in Match, and the answer lists one client: the one that
        // stayed.
        Assert.Single(staying.Last("Matchmaking")!["Matchmaking"]!["Clients"]!);
    }

    private async Task<string> Match(UserRecord first, UserRecord second)
    {
        BareClient a = await Join("search", first, port: Server.Ports.Matchmaking);
        // The second player joins two seconds into the first one's search, and 4.5 seconds after
        // its start both must hold the same answer.
        await Pass(2);
        BareClient b = await Join("search", second, port: Server.Ports.Matchmaking);
        await Pass(2.5);

        JToken answer = a.Last("Matchmaking")!["Matchmaking"]!;
        Assert.Equal(answer.ToString(), b.Last("Matchmaking")!["Matchmaking"]!.ToString());
        Assert.DoesNotContain(second.UserGuid, answer.ToString());
        Assert.Equal(Server.Ports.Game, (int)answer["Game"]!["Server"]!["GamePort"]!);
        return (string)answer["Game"]!["Room"]!;
    }

    private async Task<(BareClient Master, BareClient Other)> StartRace()
    {
        (UserRecord first, UserRecord second) = (NewAccount(), NewAccount());
        string room = await Match(first, second);
        (BareClient master, BareClient other) = (await Join(room, first), await Join(room, second));
        await Pass(2.5);
        Assert.False(other.RoomData.ContainsKey("spawnOrder"), "nobody may load before the bots have their looks");

        master.Bots.ToList().ForEach(bot => master.Set("look", "smart", bot));
        await Settle();
        master.Set("isReady", true);
        other.Set("isReady", true);
        await Pass(11);
        // Eleven seconds have passed since both were ready, so a start one second ago means ten
        // seconds between readiness and start.
        Assert.Equal(Now - 1, other.RoomData.Number("startTime"), precision: 3);
        return (master, other);
    }
}
