/*
 * Turns the account's daily chest timers and reset time into one active slot, and from that slot
 * into a state for each of the three chests. The query methods work their answers out afresh from
 * the account and the clock, while dailyQuestDefs is a stored copy that Refresh renews each frame
 * and after each backend update. DailyChestManager reads both to draw the row.
 */
using Tarvola.Engine.Storage;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Foundation.Singletons;
using Tarvola.Game.Net.Http;
using Tarvola.Game.Services.Prompts;

namespace Tarvola.Game.Progression.Chests.Daily;

/// <summary>Works out from the account's timers which of the three daily chests is next, and whether it can be claimed.</summary>
public sealed class DailyChestController : SceneSingleton<DailyChestController>
{
    public const int SlotCount = 3;

    // The backend marks a claimed chest by running its timer up to the reset.
    private const float ClaimedWithinSeconds = 5f;

    public List<DailyQuestDef> dailyQuestDefs { get; private set; } = [];

    private static List<DateTime> Timers => User.Me.DailyQuestTimersDate;

    /// <summary>
    /// The last slot that counts as claimed decides, and the one after it is active. With the reset
    /// at 24:00 and timers at 24:00, 10:00 and 12:00, only slot 0 is claimed, so slot 1 is active.
    /// With all three claimed, (2 + 1) % 3 wraps to slot 0, which then waits for the reset. A
    /// missing timer counts as claimed too, so a list shorter than three gives slot 0.
    /// </summary>
    public static int ActiveSlotOf(IReadOnlyList<DateTime> timers, DateTime resetTime)
    {
        int active = 0;
        for (int slot = 0; slot < SlotCount; slot++)
        {
            if (slot >= timers.Count || (float)(resetTime - timers[slot]).TotalSeconds < ClaimedWithinSeconds)
            {
                active = (slot + 1) % SlotCount;
            }
        }

        return active;
    }

    public int GetCurrentActiveSlotIndex() => ActiveSlotOf(Timers, User.Me.DailyQuestResetTime);

    /// <summary>
    /// With slot 1 active, slot 0 gives -1 and is CLAIMED, and slot 2 gives 1 and is UNAVAILABLE;
    /// only the active slot is checked against the clock.
    /// </summary>
    public DailyChestSlotState GetChestSlotState(int slot) => (slot - GetCurrentActiveSlotIndex()) switch
    {
        < 0 => DailyChestSlotState.CLAIMED,
        > 0 => DailyChestSlotState.UNAVAILABLE,
        _ => IsChestSlotClaimable(slot) ? DailyChestSlotState.CLAIMABLE : DailyChestSlotState.WAITING,
    };

    /// <summary>Judged from the timers alone, so that the answer is right in the very frame in which they change.</summary>
    public bool IsChestSlotClaimable(int slot) =>
        slot == GetCurrentActiveSlotIndex() && (slot < Timers.Count ? Clock.UtcNow >= Timers[slot] : slot == 0);

    public bool IsAnyChestSlotClaimable() => IsChestSlotClaimable(GetCurrentActiveSlotIndex());

    public DateTime GetDailyQuestTargetDateTime(int slot) => Timers.ElementAtOrDefault(slot);

    /// <summary>
    /// Goes negative once the timer has passed, which is why the text version clamps it; a slot
    /// without a timer gives 0.
    /// </summary>
    public float TimeUntilNewDaily(int slot) => slot < Timers.Count ? (float)(Timers[slot] - Clock.UtcNow).TotalSeconds : 0f;

    public string GetRemainingTimeUntilNewDailyQuest(int slot) =>
        NetUtils.HumanTime(MathF.Max(0f, TimeUntilNewDaily(slot)), showMilliseconds: false);

    /// <summary>
    /// Judges the timer but not the turn, so it can be true for a slot that IsChestSlotClaimable
    /// refuses.
    /// </summary>
    public bool IsReadyForNewDailyQuest(int index) => TimeUntilNewDaily(index) <= 0f;

    /// <summary>Notes the slots' ids in the preferences.</summary>
    public void ClaimQuest(int slot)
    {
        for (int i = 0; i < SlotCount; i++)
        {
            Prefs.SetString($"DAILY_QUEST_{i}_ID", i < dailyQuestDefs.Count ? $"{dailyQuestDefs[i].QuestID}" : "NULL");
        }

        Prefs.Save();
    }

    /// <summary>
    /// The event is static and would keep calling this object, so OnDestroyed has to take the
    /// handler off again.
    /// </summary>
    protected override void OnAwake() => Backend.OnBackendUpdate += Initialize;

    protected override void OnEnabled() => Initialize();

    protected override void OnFrame() => Refresh();

    protected override void OnDestroyed() => Backend.OnBackendUpdate -= Initialize;

    private void Initialize()
    {
        // New entries start as EMPTY with a default target time, so Refresh must follow before
        // they are read.
        dailyQuestDefs = [.. Enumerable.Range(0, SlotCount).Select(slot => new DailyQuestDef { QuestID = slot })];
        Refresh();
        if (Backend.Instance.HasLoggedIn)
        {
            LocalNotificationSender.Current?.ScheduleDailyChestAvailableNotification();
        }
    }

    private void Refresh()
    {
        foreach (var chest in dailyQuestDefs)
        {
            chest.TargetTime = GetDailyQuestTargetDateTime(chest.QuestID);
            chest.SlotState = GetChestSlotState(chest.QuestID);
        }
    }
}
