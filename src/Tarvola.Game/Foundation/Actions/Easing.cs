/*
 * Pure functions that turn linear progress into eased progress, chosen by Tick from the enum.
 * LINEAR and undefined enum values both fall through to Linear.
 */
namespace Corvantis;

/// <summary>Curves that shape an action's progress. Each maps 0 to 0 and 1 to 1.</summary>
public static class Easing
{
    public enum EasingType
    {
        LINEAR,
        SINE_IN,
        SINE_IN_OUT,
        SINE_OUT,
        EASE_OUT,
        BOUNCE_OUT,
    }

    public static float Tick(float t, EasingType type) => type switch
    {
        EasingType.SINE_IN => SineIn(t),
        EasingType.SINE_IN_OUT => SineInOut(t),
        EasingType.SINE_OUT => SineOut(t),
        EasingType.EASE_OUT => EaseOut(t),
        EasingType.BOUNCE_OUT => BounceOut(t),
        _ => Linear(t),
    };

    public static float Linear(float t) => t;

    public static float SineIn(float t) => 1f - MathF.Cos(t * MathF.PI / 2f);

    public static float SineOut(float t) => MathF.Sin(t * MathF.PI / 2f);

    public static float SineInOut(float t) => -(MathF.Cos(MathF.PI * t) - 1f) / 2f;

    /// <summary>Despite its name this starts slowly; the animations are tuned to it.</summary>
    public static float EaseOut(float t) => t * t;

    /// <summary>
    /// Four pieces of one parabola. The first rises from 0 to 1, and each later one dips to its
    /// floor and returns to 1. A t of 0.5 falls in the second piece: 7.5625 * (0.5 - 1.5 / 2.75)² +
    /// 0.75 is about 0.766.
    /// </summary>
    public static float BounceOut(float t) => (double)t switch
    {
        < 1 / 2.75 => Arc(t, 0f),
        < 2 / 2.75 => Arc(t - 1.5f / 2.75f, 0.75f),
        < 2.5 / 2.75 => Arc(t - 2.25f / 2.75f, 0.9375f),
        _ => Arc(t - 2.625f / 2.75f, 0.984375f),
    };

    private static float Arc(float t, float floor) => 7.5625f * t * t + floor;
}
