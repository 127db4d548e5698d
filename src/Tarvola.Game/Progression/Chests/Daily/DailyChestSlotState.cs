namespace Tarvola.Game.Progression.Chests.Daily;

/// <summary>Where a daily chest stands in the day's turn.</summary>
public enum DailyChestSlotState
{
    EMPTY,
    CLAIMABLE,
    CLAIMED,
    WAITING,
    UNAVAILABLE,
}
