/*
 * Shows a count on a badge and hides the badge at zero. When it counts chests, OnFrame recounts
 * about once a second by walking the cups' maps through CareerPaths. When it counts new cups,
 * OnFrame does so a single time after a short delay, and later changes show only if
 * UpdateNewCupsState is called.
 */
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Progression.Careers;
using Tarvola.Game.Race.Levels;

namespace Tarvola.Game.Ui.CareerMenus;

/// <summary>A badge that counts the career chests waiting to be claimed, or else the cups not yet begun.</summary>
public sealed class CareerUIIndicator : Component
{
    private const float RecountSeconds = 1;
    private const float NewCupsDelay = 0.2f;

    private float updateTimer;
    /// <summary>
    /// True once the new cups have been counted, by OnFrame or by an outside call, which spares
    /// OnFrame the count.
    /// </summary>
    private bool init;

    public required SceneObject displayRoot { get; init; }

    public required UiText newCupsText { get; init; }

    public bool showCareerChestAmountInsteadOfNewCupsAmount { get; init; } = true;

    public bool showExclamationMarkInsteadOfNumber { get; init; }

    private static IEnumerable<(int Index, CareerCupDef Cup)> Cups => LevelManager.Instance.CareerCups.Index();

    /// <summary>
    /// A cup takes part if the rating suffices or the cup before it has opened it. Of its rewards,
    /// those behind a closed path or already claimed drop out: three chests, one locked and one
    /// claimed, count as 1.
    /// </summary>
    public static int GetClaimableCareerChestCount() => Cups
        .Where(entry => User.Me.SkillRating >= entry.Cup.requiredTrophies || CareerPaths.IsCupOpen(entry.Index))
        .SelectMany(entry => CheckNodes(entry.Index, entry.Cup))
        .Count(step => step is { Node.type: NodeType.REWARD, IsLocked: false } && !CareerPaths.IsClaimed(step.Node));

    public void UpdateNewCupsState()
    {
        init = true;
        // A single medal makes a cup begun, so three cups within the player's rating with 0, 0 and
        // 4 medals show 2.
        Show(Cups.Count(entry =>
            entry.Cup.requiredTrophies <= User.Me.SkillRating && RaceGoalManager.Instance.GetCupCollectedMedals(entry.Index, out _) < 1));
    }

    protected override void OnEnabled() => Show(GetClaimableCareerChestCount());

    protected override void OnFrame()
    {
        updateTimer += Clock.Delta;
        if (showCareerChestAmountInsteadOfNewCupsAmount && updateTimer >= RecountSeconds)
        {
            updateTimer = 0;
            Show(GetClaimableCareerChestCount());
        }
        else if (!showCareerChestAmountInsteadOfNewCupsAmount && !init && updateTimer > NewCupsDelay)
        {
            UpdateNewCupsState();
        }
    }

    private static List<(NodeData Node, NodeData? Parent, bool IsLocked)> CheckNodes(int cupIndex, CareerCupDef cup)
    {
        // The walk is empty when no node can serve as the root: the cup has no nodes, or each one
        // is the child of some node.
        var steps = CareerPaths.Walk(cupIndex);

        // A secret cup has no map, and that is no mistake.
        if (steps.Count == 0 && !cup.secret)
        {
            Log.Error("Root node not found. Cannot check career chest amount!");
        }

        return steps;
    }

    private void Show(int count)
    {
        displayRoot.SetActive(count > 0);
        newCupsText.Text = showExclamationMarkInsteadOfNumber ? "!" : $"{count}";
    }
}
