/*
 * Sorts the room's raw JSON entries by time, joins each to its player and copies the fields into a
 * row. An entry's own Placement wins; without one, finishers are numbered in sorted order. An
 * entry whose player is unknown is logged and dropped before a place is counted, so it leaves no
 * gap in that numbering.
 */
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Json;
using Tarvola.Contracts.Wire;
using Tarvola.Game.Net.Rooms;

namespace Tarvola.Game.Race.Results;

/// <summary>Turns a room's "Results" into rows: finishers by time, then those who did not finish, then those who disconnected.</summary>
public static class ResultRanking
{
    public static List<RaceResult> Of(Room room)
    {
        JArray results = room.Results;
        List<RaceResult> rows = [];
        int nextPlace = 1;
        foreach (JObject entry in results.OfType<JObject>().OrderBy(SortKey))
        {
            uint id = entry.GetValueOrDefault<uint>("ClientID");
            if (room.GetPlayer(id, includeDisconnected: true) is not { } player)
            {
                Log.Error($"Player not found for results: {id}");
                continue;
            }

            float time = entry.GetValueOrDefault<float>(ClientKeys.TotalTime);
            // Four entries timed 60, 62, 0 and -1, none with a Placement, get the places 1, 2, 4
            // and 4: whoever did not finish takes the number of entries.
            rows.Add(new RaceResult
            {
                Player = player,
                OriginalSkillRating = player.User.SkillRating,
                DeltaSkillRating = entry.GetValueOrDefault<int>("DeltaSkillRating"),
                Placement = entry.GetValueOrDefault("Placement", time > 0f ? nextPlace++ : results.Count),
                TotalTime = time,
                LapTimes = ReadLapTimes(player),
            });
        }

        return rows;
    }

    /// <summary>
    /// An entry without a time is sorted as -1, like a driver who disconnected.
    /// </summary>
    private static double SortKey(JObject entry) => Player.SortedTime(entry.GetValueOrDefault(ClientKeys.TotalTime, -1f));

    // Each driver publishes his own lap times, so they can be of any shape.
    private static List<float>? ReadLapTimes(Player player) => (player.ClientData[ClientKeys.LapTimes] as JArray)?
        .Where(time => time.Type is JTokenType.Float or JTokenType.Integer)
        .Select(time => (float)time)
        .ToList();
}
