/*
 * Keeps a separate reward for main, other and daily quests, each starting as its own blank object,
 * and separate waits in seconds, which may be fractional.
 */
namespace Tarvola.Contracts.GameData;

/// <summary>Rewards and cool-downs of quests and daily chests.</summary>
public sealed class SharedQuests
{
    public int Count { get; set; }

    public int MainQuestCount { get; set; }

    public SharedQuestReward MainQuestReward { get; set; } = new();

    public SharedQuestReward Reward { get; set; } = new();

    public SharedQuestReward DailyReward { get; set; } = new();

    public float WaitTimeSeconds { get; set; }

    public float DailyWaitTimeSeconds { get; set; }
}
