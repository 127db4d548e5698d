/*
 * Shows the claimed quest count against the main quest's target, refreshed on enabling and at each
 * claim.
 */
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Progression.Quests;

namespace Tarvola.Game.Ui.Home;

/// <summary>The bar of the main quest, which counts claimed quests.</summary>
public sealed class MainQuestItemHelper : Component
{
    public required UiImage progressBar { get; init; }

    public required UiText progressText { get; init; }

    public void UpdateProgress()
    {
        progressText.Text = $"{User.Me.QuestCounter} / {QuestManager.MainQuestTarget}";
        // The cast keeps the fraction; integer division would give 0 until the target is reached.
        progressBar.FillAmount = (float)User.Me.QuestCounter / QuestManager.MainQuestTarget;
    }

    /// <summary>
    /// Stays subscribed while disabled, until OnDestroyed detaches it from the static event.
    /// </summary>
    protected override void OnWake() => QuestItemHelper.OnClaimQuest += UpdateProgress;

    protected override void OnEnabled() => UpdateProgress();

    protected override void OnDestroyed() => QuestItemHelper.OnClaimQuest -= UpdateProgress;
}
