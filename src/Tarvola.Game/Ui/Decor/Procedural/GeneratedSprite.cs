using Tarvola.Engine.Ui.Visuals;

namespace Tarvola.Game.Ui.Decor.Procedural;

/// <summary>A plain image that also records the parameters its sprite was generated from.</summary>
public sealed class GeneratedSprite : UiImage
{
    public GeneratedSpriteConfig? Preset { get; init; }

    public string guid { get; init; } = "";

    public GeneratedSpriteConfig Parameters { get; init; } = new()
    {
        leftSideAngle = 6.515f,
        leftAngleStart = 0,
        rightSideAngle = 6.515f,
        rightAngleStart = 1,
        leftGradientBorder = 0.55f,
        rightGradientBorder = 0.45f,
        gradientAngle = 4.089f,
    };

    public int smoothness { get; init; }
}
