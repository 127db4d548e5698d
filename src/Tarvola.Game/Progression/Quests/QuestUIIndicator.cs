using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Progression.Chests.Daily;

namespace Tarvola.Game.Progression.Quests;

/// <summary>A badge that shows while a quest or a daily chest waits to be claimed. It looks once a second.</summary>
public class QuestUIIndicator : Component
{
    private const float RefreshSeconds = 1;
    private const float LongestFrame = 0.5f;

    private float updateTimer;

    /// <summary>Must not be the object that carries this component.</summary>
    public required SceneObject displayRoot { get; init; }

    public required UiText questsText { get; init; }

    public bool showExclamationMarkInsteadOfNumber { get; init; } = true;

    public int unclaimedQuests { get; private set; }

    public static int CountClaimable() =>
        (DailyChestController.Current?.IsAnyChestSlotClaimable() == true ? 1 : 0) + QuestManager.Instance.GetUnclaimedQuestsCount();

    protected virtual int CountWaiting() => CountClaimable();

    protected override void OnEnabled() => Refresh();

    protected override void OnFrame()
    {
        updateTimer += MathF.Min(Clock.Delta, LongestFrame);
        if (updateTimer >= RefreshSeconds)
        {
            updateTimer = 0;
            Refresh();
        }
    }

    private void Refresh()
    {
        unclaimedQuests = CountWaiting();
        displayRoot.SetActive(unclaimedQuests > 0);
        questsText.Text = showExclamationMarkInsteadOfNumber ? "!" : $"{unclaimedQuests}";
    }
}
