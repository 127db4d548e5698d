/*
 * Adds a fourth control point to the quadratic curve and overrides both evaluators, so callers
 * holding the base type still get the cubic result.
 */
namespace Tarvola.Game.Foundation.Numerics;

/// <summary>A Bezier curve of four control points.</summary>
public sealed class CubicSpline(Vec3 start, Vec3 firstHandle, Vec3 secondHandle, Vec3 end)
    : QuadraticSpline(start, firstHandle, secondHandle)
{
    public Vec3 p3 { get; set; } = end;

    public override Vec3 GetPoint(float t) => Spline.GetPoint(p0, p1, p2, p3, t);

    public override Vec3 GetDirection(float t) => Spline.GetDirection(p0, p1, p2, p3, t);
}
