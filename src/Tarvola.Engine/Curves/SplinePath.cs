/*
 * Joins points with cubic segments and addresses the curve by length. The constructor finds a
 * tangent for each point, then builds a table of the length reached after each step. Evaluate and
 * Project turn a percent into a segment and a local t through Locate, which searches that table,
 * and compute the cubic there. No method changes the fields afterwards.
 */
namespace Tarvola.Engine.Curves;

/// <summary>A smooth curve through points. A percent is a fraction of its length, however the points are spaced.</summary>
public sealed class SplinePath
{
    private const int StepsPerSegment = 24;
    private const int ProjectionRefinements = 24;

    private readonly SplinePoint[] points;
    private readonly Vec3[] tangents;
    private readonly int segmentCount;
    private readonly double[] distanceAtStep;

    public SplinePath(IEnumerable<Vec3> positions, bool closed)
        : this(positions.Select(position => new SplinePoint(position)), closed)
    {
    }

    public SplinePath(IEnumerable<SplinePoint> points, bool closed)
    {
        // Copied, because the tangents and the length table are computed once and would not follow
        // later edits to the caller's collection.
        this.points = [.. points];
        ArgumentOutOfRangeException.ThrowIfLessThan(this.points.Length, 2, nameof(points));
        IsClosed = closed;
        segmentCount = closed ? this.points.Length : this.points.Length - 1;
        // TangentAt needs IsClosed through Wrap, and MeasureSteps needs the tangents and
        // segmentCount, so this order must stay.
        tangents = [.. Enumerable.Range(0, this.points.Length).Select(TangentAt)];
        distanceAtStep = MeasureSteps();
    }

    public bool IsClosed { get; }

    public IReadOnlyList<SplinePoint> Points => points;

    public float Length => (float)distanceAtStep[^1];

    public SplineSample Evaluate(double percent)
    {
        percent = Math.Clamp(percent, 0, 1);
        var (segment, t) = Locate(percent);
        var from = points[segment];
        var to = points[Wrap(segment + 1)];
        var direction = VelocityOn(segment, t).Normalized;
        var normal = Vec3.ProjectOnPlane(Vec3.Lerp(from.Normal, to.Normal, t), direction).Normalized;
        return new SplineSample(PositionOn(segment, t), direction, normal, Scalar.Lerp(from.Size, to.Size, t), percent);
    }

    /// <summary>The percent reached after moving a signed distance; it stops at the ends, on a closed spline too.</summary>
    public double Travel(double percent, float distance) => Math.Clamp(percent + (distance / distanceAtStep[^1]), 0, 1);

    /// <summary>The sample nearest to a position, between two percents.</summary>
    public SplineSample Project(Vec3 position, double from = 0, double to = 1)
    {
        // Scans one sample per four table entries or per four units of length, whichever gives
        // more: 1000 units in 5 segments make 121 entries, so 250 samples. A from above to makes
        // the clamp in Step throw.
        int steps = Math.Max(distanceAtStep.Length, (int)Length) / 4;
        double stride = (to - from) / steps;
        double best = from;
        for (int i = 1; i <= steps; i++)
        {
            best = Nearer(position, best, from + (i * stride));
        }

        for (int i = 0; i < ProjectionRefinements; i++)
        {
            // The halved strides add up to less than one full stride to either side, so the scan
            // must already have picked the right stretch.
            stride /= 2;
            best = Nearer(position, best, Nearer(position, Step(best, -stride, from, to), Step(best, stride, from, to)));
        }

        return Evaluate(best);
    }

    /// <summary>
    /// A search over a whole closed spline crosses the seam: 0.01 - 0.03 gives 0.98. Adding 1 first
    /// keeps % from returning a negative.
    /// </summary>
    private double Step(double percent, double by, double from, double to) =>
        IsClosed && to - from >= 1 ? (percent + by + 1) % 1 : Math.Clamp(percent + by, from, to);

    private double Nearer(Vec3 position, double a, double b) => DistanceSquared(position, b) < DistanceSquared(position, a) ? b : a;

    private float DistanceSquared(Vec3 position, double percent)
    {
        var (segment, t) = Locate(percent);
        return Vec3.DistanceSquared(position, PositionOn(segment, t));
    }

    private (int Segment, float T) Locate(double percent)
    {
        double distance = percent * distanceAtStep[^1];
        int found = Array.BinarySearch(distanceAtStep, distance);
        // Without an exact match, ~found is the first larger entry, and the step starts one before
        // it. The upper clamp puts percent 1 at the end of the last step.
        int step = Math.Clamp(found >= 0 ? found : ~found - 1, 0, distanceAtStep.Length - 2);
        double stepLength = distanceAtStep[step + 1] - distanceAtStep[step];
        // Neighbouring points that coincide give steps of no length, which must not be divided by.
        double within = stepLength > 0 ? (distance - distanceAtStep[step]) / stepLength : 0;
        // Step 30 and a half gives segment 1 and t = 6.5 / 24, about 0.27.
        return (step / StepsPerSegment, (float)(((step % StepsPerSegment) + within) / StepsPerSegment));
    }

    private double[] MeasureSteps()
    {
        var distances = new double[(segmentCount * StepsPerSegment) + 1];
        for (int step = 0; step < distances.Length - 1; step++)
        {
            float middle = ((step % StepsPerSegment) + 0.5f) / StepsPerSegment;
            // The speed at the step's middle stands for the whole step. It is never negative, so
            // the table ascends, as the binary search requires.
            distances[step + 1] = distances[step] + (VelocityOn(step / StepsPerSegment, middle).Length / StepsPerSegment);
        }

        return distances;
    }

    // Each chord counts by the length of the other, so that a short segment beside a long one does not loop.
    private Vec3 TangentAt(int index)
    {
        var before = points[index].Position - points[Wrap(index - 1)].Position;
        var after = points[Wrap(index + 1)].Position - points[index].Position;
        var blended = ((before.Normalized * after.Length) + (after.Normalized * before.Length)).Normalized;
        // At an open end Wrap makes one chord zero, which leaves no blend, so the other chord
        // gives the direction.
        return blended.LengthSquared > 0 ? blended : (before + after).Normalized;
    }

    private int Wrap(int index) => IsClosed ? (index + points.Length) % points.Length : Math.Clamp(index, 0, points.Length - 1);

    private Vec3 PositionOn(int segment, float t)
    {
        var (linear, square, cubic) = Coefficients(segment);
        return points[segment].Position + ((linear + ((square + (cubic * t)) * t)) * t);
    }

    private Vec3 VelocityOn(int segment, float t)
    {
        var (linear, square, cubic) = Coefficients(segment);
        return linear + (((square * 2f) + (cubic * (3f * t))) * t);
    }

    private (Vec3 Linear, Vec3 Square, Vec3 Cubic) Coefficients(int segment)
    {
        int next = Wrap(segment + 1);
        var chord = points[next].Position - points[segment].Position;
        var leave = tangents[segment] * chord.Length;
        var arrive = tangents[next] * chord.Length;
        // At t = 1 the three add up to the chord, so the segment ends on the next point, and the
        // slope there is arrive.
        return (leave, (chord * 3f) - (leave * 2f) - arrive, leave + arrive - (chord * 2f));
    }
}
