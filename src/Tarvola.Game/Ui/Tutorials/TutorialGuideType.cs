namespace Tarvola.Game.Ui.Tutorials;

/// <summary>The pose of the guide who talks a new player through the menus.</summary>
public enum TutorialGuideType
{
    NONE = -1,
    GESTURE,
    NATURAL,
    POINTING,
    THUMBSUP,
    WAVE,
}
