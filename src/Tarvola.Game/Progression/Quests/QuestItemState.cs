namespace Tarvola.Game.Progression.Quests;

/// <summary>What a quest row shows.</summary>
public enum QuestItemState
{
    IN_PROGRESS,
    COMPLETE,
    WAITING,
}
