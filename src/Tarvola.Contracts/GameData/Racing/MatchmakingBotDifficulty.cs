namespace Tarvola.Contracts.GameData.Racing;

/// <summary>A value that moves across a range of trophies.</summary>
public sealed class MatchmakingBotDifficulty
{
    public float atEndRank { get; set; }

    public float atStartRank { get; set; }

    public float variance { get; set; }
}
