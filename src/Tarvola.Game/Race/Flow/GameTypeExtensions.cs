namespace Tarvola.Game.Race.Flow;

/// <summary>The groups of modes that share rules.</summary>
public static class GameTypeExtensions
{
    /// <summary>The race is run against a time budget.</summary>
    public static bool IsChallenge(this GameType type) => type is GameType.CHALLENGE or GameType.DRIFT_CHALLENGE;

    /// <summary>The race takes its rules from <see cref="GameManager.careerLevel"/>.</summary>
    public static bool IsCareerMode(this GameType type) => type == GameType.CAREER || type.IsChallenge();
}
