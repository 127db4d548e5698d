using Tarvola.Engine.Painting;
using Tarvola.Engine.Storage;

namespace Tarvola.Game.Ui.Tutorials;

/// <summary>One lesson that pauses a race.</summary>
public sealed class RaceTutorialConfig : Definition
{
    public string tutorialID = "";
    public RaceTutorialType tutorialType;
    public string headerLocalizationTag = "";
    public string descriptionLocalizationTag = "";
    public float timeScaleFadeTime = 0.3f;
    public float timeScaleFadeOutTime = 0.5f;

    /// <summary>Seconds until OK appears under an image. Under a video it appears after the first showing.</summary>
    public float buttonAppearTime = 4;
    public Vec2 handOffset;
    public Sprite? image;
    public FlipBook? video;

    /// <summary>The hand's animation that follows the video, if any.</summary>
    public string handAnimation = "";
}
