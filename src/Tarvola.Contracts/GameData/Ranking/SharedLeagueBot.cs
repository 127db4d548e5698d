using Tarvola.Contracts.GameData.Racing;

namespace Tarvola.Contracts.GameData.Ranking;

/// <summary>A bot that fills ranked races of a league.</summary>
public sealed class SharedLeagueBot
{
    public MatchmakingBotDifficulty Difficulty { get; set; } = new();

    public string ID { get; set; } = "";

    public string Kart { get; set; } = "";

    public float speedMultiplier { get; set; }

    public int averageRank { get; set; }
}
