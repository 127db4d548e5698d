namespace Tarvola.Game.Progression.Leaderboards;

/// <summary>What a leaderboard ranks by.</summary>
public enum LeaderboardType
{
    TIME_TRIAL,
    SKILL_RATING,
}
