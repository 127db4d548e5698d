/*
 * Keeps the racing line as offsets from the centre line and blends between neighbouring points at
 * any percent of the lap. The offsets are computed on waking and whenever SetPoints replaces the
 * list. DrivingLaneController reads them through GetAdjustedTarget, passing its current difficulty
 * and offset.
 */
using Tarvola.Game.Debug.Authoring;
using Tarvola.Game.Kart.Splines;

namespace Tarvola.Game.Kart.Ai;

/// <summary>A track's racing line, as offsets from the centre line. Point k of m must lie at percent k / m.</summary>
public sealed class AIPathDef : Component, IGizmo
{
    private const int DrawnSteps = 1000;

    public List<AIPathPoint> points = [];
    public SplineSampler? splineSampler;
    public bool showPoints = true;
    public bool showBestPath = true;
    public bool showWorstPath = true;
    public bool canDraw;

    /// <summary>
    /// Looked up among the parents on first use and then kept, unless a sampler was assigned
    /// beforehand.
    /// </summary>
    private SplineSampler CenterLine => splineSampler ??= RequireInParent<SplineSampler>();

    public void SetPoints(List<AIPathPoint> newPoints)
    {
        points = newPoints;
        ProccessPoints();
    }

    /// <summary>
    /// Must run after points are added to the list directly, as a new point's offset stays zero
    /// until it is computed here.
    /// </summary>
    public void ProccessPoints()
    {
        foreach (var point in points)
        {
            point.offset = point.position - CenterLine.Evaluate(point.t, false).GetPosition();
            canDraw = true;
        }
    }

    public Vec3 GetOffset(float t) => points.Count == 0 ? Vec3.Zero : Blend(t, Vec3.LerpUnclamped);

    /// <summary>Difficulty 1 gives the racing line, 0.5 the centre line, 0 the racing line's mirror image.</summary>
    public Vec3 GetAdjustedTarget(MySplineResult r, float difficulty, float offset) =>
        r.GetPosition() + (GetOffset(r.percent) * ((2f * difficulty) - 1f + offset));

    /// <summary>
    /// Blends offsets by Slerp where GetOffset blends them linearly, so between points the drawn
    /// line can differ from the one that bots are given.
    /// </summary>
    public Vec3 GetPointFromPath(float t) =>
        CenterLine.Evaluate(t, false).GetPosition() + (points.Count == 0 ? Vec3.Zero : Blend(t, Vec3.Slerp));

    GizmoKinds IGizmo.Kind => GizmoKinds.RacingLine;

    void IGizmo.DrawGizmos()
    {
        if (showPoints)
        {
            points.ForEach(DrawPoint);
        }

        if (showBestPath && canDraw)
        {
            Gizmos.Path(GetPointFromPath, DrawnSteps, Color.Magenta);
        }

        if (showWorstPath && canDraw)
        {
            // Subtracting the offset mirrors the racing line, which is the target at difficulty 0
            // with no lane offset.
            Gizmos.Path(t => CenterLine.Evaluate(t).GetPosition() - GetOffset(t), DrawnSteps, Color.Black);
        }
    }

    protected override void OnWake() => ProccessPoints();

    private void DrawPoint(AIPathPoint point)
    {
        MySplineResult centre = CenterLine.Evaluate(point.t);
        Gizmos.Sphere(point.position, 1f, Color.Blue);
        Gizmos.Sphere(centre.GetPosition(), 1f, Color.Cyan);
        Gizmos.Line(point.position, centre.GetPosition(), Color.Green);
        Gizmos.Line(centre.GetPosition(), centre.GetPosition() + (centre.GetRight() * 5f), Color.Magenta);
    }

    // The last stretch runs on to the first point, one lap later.
    private Vec3 Blend(float t, Func<Vec3, Vec3, float, Vec3> between)
    {
        t = Scalar.Clamp01(t);
        // The index comes from arithmetic, not a search, hence the even spacing of the points.
        // Without the Min, t = 1 would index past the end.
        int index = Math.Min((int)(t * points.Count), points.Count - 1);
        bool isLast = index == points.Count - 1;
        var (from, to) = (points[index], points[isLast ? 0 : index + 1]);
        // With four points, t = 0.9 lies between the last at 0.75 and the first, counted as 1
        // instead of 0: 0.15 / 0.25 = 0.6.
        return between(from.offset, to.offset, (t - from.t) / (to.t + (isLast ? 1f : 0f) - from.t));
    }
}
