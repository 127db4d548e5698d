using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Foundation.Singletons;

namespace Tarvola.Game.Progression.Chests.Daily;

/// <summary>The row of daily chests. While the next day is awaited, all three show as claimed under one countdown.</summary>
public sealed class DailyChestManager : SceneSingleton<DailyChestManager>
{
    public required IReadOnlyList<DailyChestVisualHelper> dailyChestVisualHelpers { get; init; }

    public required SceneObject TimerParent { get; init; }

    public required UiText NextTimer { get; init; }

    private static DailyChestController dailyController => DailyChestController.Instance;

    public void OnSlotButtonPressed(int slot) => dailyChestVisualHelpers[Math.Clamp(slot, 0, DailyChestController.SlotCount - 1)].Claim();

    public string GetRemainingTimeUntilNewDailyQuest(int slot) => dailyController.GetRemainingTimeUntilNewDailyQuest(slot);

    public float TimeUntilNewDaily(int slot) => dailyController.TimeUntilNewDaily(slot);

    public int GetCurrentActiveSlotIndex() => dailyController.GetCurrentActiveSlotIndex();

    public bool IsChestSlotClaimable(int slot) => dailyController.IsChestSlotClaimable(slot);

    public bool IsAnyChestSlotClaimable() => dailyController.IsAnyChestSlotClaimable();

    // It outlives scenes with the popup that holds it, from which keeping it separately would detach it.
    protected override bool DontDestroy() => false;

    protected override void OnEnabled() => Refresh();

    protected override void OnFrame() => Refresh();

    /// <summary>Shows the countdown to the next day while that is awaited, and answers whether it is.</summary>
    private bool RefreshNextTimer()
    {
        bool updateNextTimer = dailyController.GetChestSlotState(0) == DailyChestSlotState.WAITING;
        TimerParent.SetActive(updateNextTimer);
        if (updateNextTimer)
        {
            NextTimer.Text = GetRemainingTimeUntilNewDailyQuest(0);
        }

        return updateNextTimer;
    }

    private void Refresh()
    {
        bool updateNextTimer = RefreshNextTimer();
        for (int slot = 0; slot < dailyChestVisualHelpers.Count; slot++)
        {
            var view = dailyChestVisualHelpers[slot];
            view.SetData(dailyController.dailyQuestDefs[slot], slot);
            view.SetCurrentState(updateNextTimer ? DailyChestSlotState.CLAIMED : dailyController.GetChestSlotState(slot));
        }
    }
}
