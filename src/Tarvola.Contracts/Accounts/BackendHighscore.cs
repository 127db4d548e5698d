namespace Tarvola.Contracts.Accounts;

/// <summary>One of the player's own best times.</summary>
public sealed class BackendHighscore
{
    public int Id { get; set; }

    public string Leaderboard { get; set; } = "";

    public float Score { get; set; }

    public string Filter { get; set; } = "";
}
