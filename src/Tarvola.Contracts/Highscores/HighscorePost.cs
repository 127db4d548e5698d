namespace Tarvola.Contracts.Highscores;

/// <summary>A time sent to a leaderboard, with its ghost as UTF-8 bytes.</summary>
public sealed class HighscorePost
{
    public string? Leaderboard { get; set; }

    public string? Filter { get; set; }

    public float Score { get; set; }

    public byte[]? Metadata { get; set; }
}
