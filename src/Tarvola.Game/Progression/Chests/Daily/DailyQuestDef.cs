namespace Tarvola.Game.Progression.Chests.Daily;

/// <summary>One daily chest.</summary>
public sealed class DailyQuestDef
{
    /// <summary>The slot's index.</summary>
    public int QuestID { get; init; }

    public DateTime TargetTime { get; set; }

    public DailyChestSlotState SlotState { get; set; }
}
