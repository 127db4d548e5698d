/*
 * Copies one career level's texts, picture and goal results into widgets. It keeps no link to the
 * level, so whoever changes the choice has to call SetDisplayInfo again.
 */
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Progression.Careers;
using Tarvola.Game.Race.Levels;

namespace Tarvola.Game.Ui.CareerMenus;

/// <summary>The panel beside a cup's map: the chosen level's track, kind and goals.</summary>
public sealed class CareerLevelPanel : Component
{
    public required IReadOnlyList<UiImage> medals { get; init; }

    public required Color visibleMedalColor { get; init; }

    public required Color invisibleMedalColor { get; init; }

    /// <summary>The primary goal's text, then those of the two extra goals.</summary>
    public required IReadOnlyList<UiText> goalInfos { get; init; }

    public required UiText levelName { get; init; }

    public required UiText gameMode { get; init; }

    public required UiImage trackImage { get; init; }

    public void SetDisplayInfo(CareerLevelDef level, bool[] goalStates)
    {
        gameMode.Text = level.friendlyGameModeText;
        levelName.Text = level.friendlyName.ToUpperInvariant();
        trackImage.Sprite = LevelManager.Instance.GetLevel(level.trackID)?.trackImage;
        // This order gives each index its meaning: 0 is the race goal, 1 and 2 the extra goals.
        // The lists medals, goalInfos and goalStates need at least three entries in the same
        // order. A goal that is null gets an empty text, but its medal is still coloured from
        // goalStates.
        CareerGoalDef?[] goals = [level.raceGoal, level.extraGoal1, level.extraGoal2];
        for (int i = 0; i < goals.Length; i++)
        {
            medals[i].Color = goalStates[i] ? visibleMedalColor : invisibleMedalColor;
            goalInfos[i].Text = goals[i]?.friendlyName ?? "";
        }
    }
}
