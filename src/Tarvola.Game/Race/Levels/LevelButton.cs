using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Ui.Widgets;

namespace Tarvola.Game.Race.Levels;

/// <summary>One choice of the track list.</summary>
public sealed class LevelButton : Component
{
    public required UiText trackName;
    public required FillImage trackImage;
}
