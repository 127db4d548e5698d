namespace Tarvola.Contracts.GameData.Ranking;

/// <summary>Landmarks on the trophy scale.</summary>
public sealed class SharedRank
{
    public int EndGameRank { get; set; }

    public int StartRank { get; set; }

    public int FtueEndRank { get; set; }
}
