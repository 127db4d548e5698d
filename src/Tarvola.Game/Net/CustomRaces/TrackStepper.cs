/*
 * Moves the track selection one way or the other through a ring made of the level list plus one
 * extra slot for the random choice, then redraws name and picture. The selection itself lives in
 * LevelManager, so enabling the component only has to show it.
 */
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Race.Levels;

namespace Tarvola.Game.Net.CustomRaces;

/// <summary>Steps the selected track through the list, with a random choice after the last.</summary>
public sealed class TrackStepper : Component
{
    public required UiText trackName { get; init; }

    public required UiImage trackImage { get; init; }

    public void Step(int direction)
    {
        LevelManager levels = LevelManager.Instance;
        int random = levels.Levels.Count;
        int current = levels.IsRandomLevel || levels.SelectedLevel is not { } selected ? random : levels.Levels.IndexOf(selected);
        // With 5 tracks the random slot is 5: a step of 1 from it gives 12 % 6 = 0, and -1 from
        // track 0 gives 5 % 6 = 5.
        int next = (current + direction + random + 1) % (random + 1);
        if (next == random)
        {
            levels.SetRandomLevel();
        }
        else
        {
            levels.SelectLevel(levels.Levels[next]);
        }

        Show();
    }

    protected override void OnEnabled() => Show();

    private void Show()
    {
        LevelManager levels = LevelManager.Instance;
        TrackDef? track = levels.IsRandomLevel ? null : levels.SelectedLevel;
        trackName.Text = track?.friendlyName.ToUpperInvariant() ?? LevelSelectController.RandomName;
        trackImage.Sprite = track?.trackImage ?? levels.randomIcon;
    }
}
