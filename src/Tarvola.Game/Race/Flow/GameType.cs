namespace Tarvola.Game.Race.Flow;

/// <summary>The mode of a race.</summary>
public enum GameType
{
    SINGLE_PLAYER,
    TIME_TRIAL,
    MULTIPLAYER,

    /// <summary>Watching a ghost drive; the local player has no kart.</summary>
    GHOST,
    CAREER,
    CHALLENGE,
    DRIFT_CHALLENGE,
}
