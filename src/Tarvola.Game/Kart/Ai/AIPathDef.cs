namespace Tarvola.Game.Kart.Ai;

/// <summary>A track's racing line, as offsets from the centre line. Point k of m must lie at percent k / m.</summary>
public sealed class AIPathDef : Component
{
    private const int DrawnSteps = 1000;

    public List<AIPathPoint> points = [];
    public SplineSampler? splineSampler;
    public bool showPoints;
    public bool showBestPath;
    public bool showWorstPath;
    public bool canDraw;

    private SplineSampler CenterLine => splineSampler ??= RequireInParent<SplineSampler>();

    public void SetPoints(List<AIPathPoint> newPoints)
    {
        points = newPoints;
        ProccessPoints();
    }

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

    public Vec3 GetPointFromPath(float t) => CenterLine.Evaluate(t, false).GetPosition() + (points.Count == 0 ? Vec3.Zero : Blend(t, Vec3.Slerp));

    protected override void OnWake() => ProccessPoints();

    protected override void OnLateFrame()
    {
        if (showPoints)
        {
            points.ForEach(static point => DebugLines.Draw(point.position, point.position - point.offset, Color.Hex(0x00FF00)));
        }

        if (showBestPath && canDraw)
        {
            DrawLine(GetPointFromPath, Color.Hex(0xFF00FF));
        }

        if (showWorstPath && canDraw)
        {
            DrawLine(t => CenterLine.Evaluate(t).GetPosition() - GetOffset(t), Color.Hex(0x000000));
        }
    }

    private static void DrawLine(Func<float, Vec3> pointAt, Color color)
    {
        for (float step = 0; step < DrawnSteps; step++)
        {
            DebugLines.Draw(pointAt(step / DrawnSteps), pointAt((step + 1) / DrawnSteps), color);
        }
    }

    // The last stretch runs on to the first point, one lap later.
    private Vec3 Blend(float t, Func<Vec3, Vec3, float, Vec3> between)
    {
        t = Scalar.Clamp01(t);
        int index = Math.Min((int)(t * points.Count), points.Count - 1);
        bool isLast = index == points.Count - 1;
        var (from, to) = (points[index], points[isLast ? 0 : index + 1]);
        return between(from.offset, to.offset, (t - from.t) / (to.t + (isLast ? 1f : 0f) - from.t));
    }
}
