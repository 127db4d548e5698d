using Tarvola.Engine.Curves;
using Tarvola.Game.Kart.Splines;

namespace Tarvola.Game.Kart.Ai;

/// <summary>A way that leaves the main spline and joins it again.</summary>
public sealed class ShortcutDef : Component
{
    public required SplineSampler sampler;

    /// <summary>Bots take it only with a boost in hand, and fire it there.</summary>
    public bool requiresBoost;

    /// <summary>No quicker than the main road: bots toss a coin.</summary>
    public bool isAlternativeRoute;
    public bool tightShortcut;

    /// <summary>Percents of the main spline; the end is the smaller when the shortcut crosses the start line.</summary>
    public float startPercent;
    public float endPercent;

    public SplinePath shortcutSpline => sampler.Curve;

    public float GetSplineProgress(float shortcutProgress) => startPercent < endPercent
        ? Scalar.Lerp(startPercent, endPercent, shortcutProgress)
        : Scalar.Lerp(startPercent, endPercent + 1f, shortcutProgress) % 1f;
}
