using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Wire;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Laps;

namespace Tarvola.Game.Net.Rooms;

/// <summary>The results of an offline race, which ends as soon as the player has finished.</summary>
public static class OfflineResults
{
    private const float MinRemainingLaps = 0.01f;
    private const float LapTimeSpread = 0.05f;

    /// <summary>Gives every unfinished bot the time it would reach at the player's average pace.</summary>
    public static void FakeBotResults(this Room room)
    {
        Log.Info("FAKE OFFLINE BOT RESULTS!");
        int lapCount = RaceController.Instance.lapCount;
        float lapTime = (GameHelper.Instance.GetPlayer().Kart?.Get<LapCheck>()?.playerResult.totalTime ?? 0) / lapCount;
        foreach (Player bot in room.Clients.Where(player => player.IsBot && player.TotalTime <= 0))
        {
            LapCheck? laps = bot.Kart?.Get<LapCheck>();
            float remaining = MathF.Max(MinRemainingLaps, lapCount - (laps?.GetRaceProgress() ?? 0));
            float total = (laps?.GetCurrentTotalTime() ?? 0) + (lapTime * remaining);
            bot.ClientData[ClientKeys.TotalTime] = total;
            bot.ClientData[ClientKeys.LapTimes] = CompleteLapTimes(bot.ClientData[ClientKeys.LapTimes] as JArray ?? [], lapCount, total);
        }
    }

    public static JArray GetResults(this Room room) => new(
        room.Clients.Concat(room.DisconnectedClients)
            .Where(player => !player.IsGhost)
            .Select(player => new JObject { [CommandKeys.ClientId] = player.ID, [ClientKeys.TotalTime] = (float)player.TotalTime }));

    public static void SetResultsOffline(this Room room) => room.RoomData[RoomKeys.Results] = room.GetResults();

    /// <summary>Keeps the laps driven and shares the rest of the total among the missing ones, a little unevenly.</summary>
    public static JArray CompleteLapTimes(JArray driven, int lapCount, float total)
    {
        var laps = new JArray(driven);
        float rest = total;
        for (int lap = 0; lap < lapCount; lap++)
        {
            if (lap >= laps.Count)
            {
                float spread = lap < lapCount - 1 ? Rng.Range(1 - LapTimeSpread, 1 + LapTimeSpread) : 1;
                laps.Add(rest / (lapCount - lap) * spread);
            }

            rest -= (float)laps[lap];
        }

        return laps;
    }
}
