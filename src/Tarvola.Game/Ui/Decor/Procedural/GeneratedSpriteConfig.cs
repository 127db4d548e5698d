/*
 * Plain data that computes nothing; GeneratedSprite carries one as its preset and one as its
 * parameters.
 */
namespace Tarvola.Game.Ui.Decor.Procedural;

/// <summary>A preset for generating slanted, graded panel sprites at authoring time.</summary>
public sealed record GeneratedSpriteConfig
{
    public string ID { get; init; } = "";

    public float leftSideAngle { get; init; }

    public float leftAngleStart { get; init; } = 1;

    public float rightSideAngle { get; init; }

    public float rightAngleStart { get; init; }

    public float leftGradientBorder { get; init; }

    public float rightGradientBorder { get; init; }

    public float gradientAngle { get; init; }

    /// <summary>
    /// Record equality compares arrays by reference, so two configs with the same colours in
    /// separate arrays are not equal.
    /// </summary>
    public Color[] topGradient { get; init; } = [];

    public Color[] bottomGradient { get; init; } = [];

    public float scale { get; init; } = 3;
}
