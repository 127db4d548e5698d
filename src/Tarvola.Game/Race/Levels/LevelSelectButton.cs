/*
 * Copies the current choice from LevelManager into the label and icon on each enable, so a choice
 * made while the button was disabled shows when it returns; with neither a random nor a selected
 * level, the old content stays.
 */
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Ui.Widgets;

namespace Tarvola.Game.Race.Levels;

/// <summary>Shows which track is chosen, on the button that opens the track list.</summary>
public sealed class LevelSelectButton : Component
{
    public required UiText trackName;
    public required FillImage trackIcon;

    protected override void OnEnabled()
    {
        LevelManager levels = LevelManager.Instance;
        if (levels.IsRandomLevel)
        {
            trackName.Text = LevelSelectController.RandomName;
            trackIcon.Sprite = levels.randomIcon;
        }
        else if (levels.SelectedLevel is { } level)
        {
            trackName.Text = level.friendlyName.ToUpperInvariant();
            trackIcon.Sprite = level.trackImage;
        }
    }
}
