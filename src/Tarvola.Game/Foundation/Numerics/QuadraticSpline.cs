/*
 * Holds the control points and leaves the formulas to Spline; the evaluators are virtual so that a
 * longer curve can replace them.
 */
namespace Tarvola.Game.Foundation.Numerics;

/// <summary>A Bezier curve of three control points.</summary>
public class QuadraticSpline(Vec3 p0, Vec3 p1, Vec3 p2)
{
    public Vec3 p0 { get; set; } = p0;

    public Vec3 p1 { get; set; } = p1;

    public Vec3 p2 { get; set; } = p2;

    public virtual Vec3 GetPoint(float t) => Spline.GetPoint(p0, p1, p2, t);

    public virtual Vec3 GetDirection(float t) => Spline.GetDirection(p0, p1, p2, t);
}
