namespace Tarvola.Game.Progression.Chests.Slots;

/// <summary>What a chest slot shows.</summary>
public enum ChestSlotState
{
    EMPTY,
    FILLING,
    START_UNLOCK,
    UNLOCKING,
    READY,
}
