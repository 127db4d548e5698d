using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Json;
using Tarvola.Game.Progression.Leagues;

namespace Tarvola.Game.Race.Flow;

/// <summary>How well a matchmade bot drives, before the local player's own difficulty factor.</summary>
public readonly record struct BotSkill(float Difficulty, float Variance, float Speed)
{
    public static BotSkill Average => new(0.5f, 0.1f, 1f);

    /// <summary>Reads a bot's data: its difficulty rises through the rank range of its league.</summary>
    public static BotSkill Read(JObject botData)
    {
        int rank = botData.GetValueOrDefault<int>("averageRank");
        League league = LeagueManager.Instance.GetLeague(rank);
        int range = league.endRank - league.startRank;
        float t = range == 0 ? 0f : (float)(rank - league.startRank) / range;
        var spread = botData["Difficulty"] as JObject;
        float difficulty = Scalar.Lerp(spread.GetValueOrDefault<float>("atStartRank"), spread.GetValueOrDefault<float>("atEndRank"), t);
        return new BotSkill(difficulty, spread.GetValueOrDefault<float>("variance"), botData.GetValueOrDefault<float>("speedMultiplier"));
    }
}
