namespace Tarvola.Game.Race.Flow;

/// <summary>The stages of a race, in the order they are passed.</summary>
public enum RaceState
{
    WAITING_FOR_PLAYERS,
    STARTING,
    RACE,
    WAITING_FOR_RESULTS,
    FINISHED,
}
