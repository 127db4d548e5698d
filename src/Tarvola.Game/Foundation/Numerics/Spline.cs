/*
 * Evaluates curves as weighted sums of their control points, and takes a direction from two nearby
 * points on the curve instead of a derivative.
 */
namespace Tarvola.Game.Foundation.Numerics;

/// <summary>Bezier formulas.</summary>
public static class Spline
{
    private const float DirectionStep = 0.001f;

    public static Vec3 GetPoint(Vec3 p0, Vec3 p1, Vec3 p2, float t)
    {
        t = Scalar.Clamp01(t);
        var u = 1f - t;
        // The weights add up to 1: at t = 0.5 they are 0.25, 0.5 and 0.25.
        return u * u * p0 + 2f * u * t * p1 + t * t * p2;
    }

    public static Vec3 GetPoint(Vec3 p0, Vec3 p1, Vec3 p2, Vec3 p3, float t)
    {
        t = Scalar.Clamp01(t);
        var u = 1f - t;
        return u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
    }

    public static Vec3 GetDirection(Vec3 p0, Vec3 p1, Vec3 p2, float t)
    {
        // At t = 0 the start is clamped, so the sample runs forward to 0.001 instead of ending at
        // t.
        var start = Scalar.Clamp01(t - DirectionStep);
        return (GetPoint(p0, p1, p2, start + DirectionStep) - GetPoint(p0, p1, p2, start)).Normalized;
    }

    public static Vec3 GetDirection(Vec3 p0, Vec3 p1, Vec3 p2, Vec3 p3, float t)
    {
        var start = Scalar.Clamp01(t - DirectionStep);
        return (GetPoint(p0, p1, p2, p3, start + DirectionStep) - GetPoint(p0, p1, p2, p3, start)).Normalized;
    }
}
