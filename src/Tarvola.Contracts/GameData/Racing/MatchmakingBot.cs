/*
 * Describes a bot by its kart, its trophy range and two values, Difficulty and Upgrades, which
 * each hold a figure for either end of a range.
 */
namespace Tarvola.Contracts.GameData.Racing;

/// <summary>A bot for a range of trophies.</summary>
public sealed class MatchmakingBot
{
    public MatchmakingBotDifficulty Difficulty { get; set; } = new();

    public MatchmakingBotDifficulty Upgrades { get; set; } = new();

    public string ID { get; set; } = "";

    public string Kart { get; set; } = "";

    public float speedMultiplier { get; set; }

    public int endRank { get; set; }

    public int startRank { get; set; }

    public int averageRank { get; set; }
}
