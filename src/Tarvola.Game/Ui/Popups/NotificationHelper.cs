/*
 * Writes a quest's texts and starting progress at once, then lets an ActionHandler found among the
 * parents redraw the progress after a hold. Both steps go through ShowProgress, so bar and number
 * stay in agreement.
 */
using Corvantis;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Progression.Quests;

namespace Tarvola.Game.Ui.Popups;

/// <summary>The quest banner: one quest, with its bar running up to the new progress.</summary>
public sealed class NotificationHelper : Component
{
    private const float HoldSeconds = 1;
    private const float FillSeconds = 1;

    public required UiImage icon { get; init; }

    public required UiText header { get; init; }

    public required UiText content { get; init; }

    public required UiText progressValue { get; init; }

    public required UiImage progressBar { get; init; }

    public void SetData(QuestDef def, int progressFrom)
    {
        icon.Sprite = def.icon ?? icon.Sprite;
        header.Text = def.header;
        content.Text = def.content;
        ShowProgress(progressFrom, def.targetProgress);
        // The callback turns t into a progress value: from 2 to 6, t = 0.5 gives 4.
        RequireInParent<ActionHandler>().Delay(HoldSeconds).Func(
            Owner, null, (_, t) => ShowProgress(Scalar.Lerp(progressFrom, def.currentProgress, t), def.targetProgress), FillSeconds);
    }

    private void ShowProgress(float progress, int target)
    {
        // A target of zero or less shows a full bar instead of dividing by it.
        progressBar.FillAmount = target > 0 ? progress / target : 1;
        progressValue.Text = $"{Scalar.RoundToInt(progress)} / {target}";
    }
}
