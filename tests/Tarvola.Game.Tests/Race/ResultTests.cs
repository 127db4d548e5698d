/*
 * Checks how raw race results become a ranked list and when a time replaces a personal best.
 * RoomWith builds a room whose results are JSON and whose players are split into present and
 * disconnected. ResultRanking joins the two by client ID.
 */
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Accounts;
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Race.Results;

namespace Tarvola.Game.Tests.Race;

public sealed class ResultTests
{
    [Fact]
    public void FinishersComeFirstThenTheUnfinishedThenTheDisconnected()
    {
        // Zero marks an unfinished drive, and the negative times belong to disconnected players.
        // Clients 1 and 5 are tied, and client 9 is not in the room.
        Room room = RoomWith("""
            [{ClientID: 7, TotalTime: -30}, {ClientID: 1, TotalTime: 95.5}, {ClientID: 3, TotalTime: -1}, {ClientID: 2, TotalTime: 0}, {ClientID: 9, TotalTime: 1},
             {ClientID: 5, TotalTime: 95.5}, {ClientID: 4, TotalTime: 90, Placement: 2, DeltaSkillRating: 12}]
            """);

        List<RaceResult> rows = ResultRanking.Of(room);

        // Client 4 keeps the placement of 2 that came with its result; the others are numbered by
        // row, so client 1 is also 2. The tie keeps the listed order, the rows without a finish
        // share 7, and client 9 is left out.
        Assert.Equal([(4u, 2), (1u, 2), (5u, 3), (2u, 7), (7u, 7), (3u, 7)], rows.Select(row => (row.Player.ID, row.Placement)));
        Assert.Equal(12, rows[0].DeltaSkillRating);
    }

    [Fact]
    public void LapTimesOfAWrongShapeAreLeftOut()
    {
        Room room = RoomWith("[{ClientID: 1, TotalTime: 1}, {ClientID: 2, TotalTime: 2}]");
        room.GetPlayer(1)!.ClientData["LapTimes"] = JArray.Parse("[30.5, 'x', {}, 31]");
        room.GetPlayer(2)!.ClientData["LapTimes"] = "fast";

        // Unusable entries are dropped one by one, but a value that is no list at all gives null.
        Assert.Equal([[30.5f, 31f], null], ResultRanking.Of(room).Select(row => row.LapTimes));
    }

    [Theory]
    [InlineData(null, 61.5f, true, 61.5f)]
    [InlineData(70f, 61.5f, true, 61.5f)]
    [InlineData(60f, 61.5f, false, 60f)]
    [InlineData(60f, 0f, false, 60f)]
    [InlineData(null, 0f, false, null)]
    public void OnlyARealImprovementIsKept(float? stored, float time, bool mustBeSaved, float? expected)
    {
        // An entry for another kart on the same track, with an unbeatable score, must neither
        // block the new time nor be changed.
        List<BackendHighscore> highscores = [new() { Leaderboard = "track", Filter = "other kart", Score = 1f }];
        if (stored is { } best)
        {
            highscores.Add(new BackendHighscore { Leaderboard = "track", Filter = "kart", Score = best });
        }

        Assert.Equal(mustBeSaved, PersonalBests.Record(highscores, "track", "kart", time));
        // SingleOrDefault throws on a second match, so a better time has to replace the stored
        // entry and not be added beside it. A time of 0 is never recorded, not even when nothing
        // is stored.
        Assert.Equal(expected, highscores.SingleOrDefault(score => score.Filter == "kart")?.Score);
    }

    private static Room RoomWith(string results)
    {
        var room = new Room("race") { RoomData = new JObject { ["Results"] = JArray.Parse(results) } };
        room.Clients.AddRange([new Player(1), new Player(2), new Player(4), new Player(5)]);
        room.DisconnectedClients.AddRange([new Player(3), new Player(7)]);
        return room;
    }
}
