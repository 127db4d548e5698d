/*
 * Stores evenly spaced samples of a curve and answers queries from them instead of the curve.
 * Evaluate blends the two samples around a fraction of the length. Project finds the nearest
 * sample by a coarse and then a fine scan, refines the place on the adjoining segment, and passes
 * it to Evaluate. Wrap gives both their treatment of the ends: closed splines run round, open ones
 * stop. By default, results come from one static pool shared by all samplers.
 */
using Tarvola.Engine.Curves;
using Tarvola.Game.Debug.Authoring;

namespace Tarvola.Game.Kart.Splines;

/// <summary>A spline resampled at equal steps, so that finding a point on it is quick and allocates nothing.</summary>
public sealed class SplineSampler : Component, IGizmo
{
    private const int poolSize = 500;
    private const int CoarseStride = 7;

    /// <summary>
    /// A ring of results: one taken from it is overwritten after 500 further takes by any sampler,
    /// so it must not be held for long.
    /// </summary>
    private static readonly MySplineResult[] resultPool = [.. Enumerable.Range(0, poolSize).Select(_ => new MySplineResult())];
    private static int currentIndex;

    public MySplineResult[] uniformSamples = [];
    public float uniformDistance = 1f;
    public bool showPoints = true;

    public SplineSampler(SplinePath spline, float uniformDistance = 1f)
    {
        Curve = spline;
        this.uniformDistance = uniformDistance;
        CalculateSamples();
    }

    public SplinePath Curve { get; }

    public int SampleCount => uniformSamples.Length;

    public bool SplineLoops => Curve.IsClosed;

    public float SplineLength => Curve.Length;

    public static SplineSampler Of(SplinePath spline) => new(spline);

    public static MySplineResult GetPooledResult()
    {
        currentIndex = (currentIndex + 1) % poolSize;
        return resultPool[currentIndex];
    }

    public static Vec3 ClosestPointOnSegment(Vec3 point, Vec3 a, Vec3 b, out float t)
    {
        float lengthSquared = (b - a).LengthSquared;
        // The clamp keeps the point between the ends, and a segment of no length gives t = 0 and
        // so a. For a = (0, 0, 0), b = (4, 0, 0) and the point (1, 3, 0), t is 4 / 16 = 0.25.
        t = lengthSquared > 0f ? Scalar.Clamp01(Vec3.Dot(point - a, b - a) / lengthSquared) : 0f;
        return a + ((b - a) * t);
    }

    /// <summary>Lengthens the step just enough to divide the spline evenly, then samples it.</summary>
    public void CalculateSamples()
    {
        // The small addition keeps a length just under a whole number of steps from losing one.
        // Length 10.5 with step 1 gives 10 samples 1.05 apart; a spline shorter than one step gets
        // a single sample.
        int count = Math.Max(1, (int)((SplineLength + 0.0001) / uniformDistance));
        uniformDistance = SplineLength / count;
        // Samples lie at i / count, so the end at 1 is not stored; on a closed spline it is the
        // first sample again.
        uniformSamples = [.. Enumerable.Range(0, count).Select(i => new MySplineResult(Curve.Evaluate((double)i / count)))];
    }

    public MySplineResult Evaluate(float percent, bool getPooledResult = true)
    {
        var result = getPooledResult ? GetPooledResult() : new MySplineResult();
        if (SampleCount == 0)
        {
            return result;
        }

        float place = Scalar.Clamp01(percent) * SampleCount;
        float weight = place - (int)place;
        int index = Wrap((int)place);
        int next = Wrap(index + 1);
        var (from, to) = (uniformSamples[index], uniformSamples[next]);
        // On an open spline the last sample has no successor. The stored sample itself is returned
        // here, even when a new result was asked for, so callers must not write to it.
        if (index == next)
        {
            return from;
        }

        // The vectors are blended linearly and not normalised again, so they can be shorter than
        // the samples' own where the curve turns.
        result.Set(
            Vec3.Lerp(from.GetPosition(), to.GetPosition(), weight),
            Vec3.Lerp(from.GetNormal(), to.GetNormal(), weight),
            Vec3.Lerp(from.GetDirection(), to.GetDirection(), weight),
            Scalar.Lerp(from.size, to.size, weight),
            Scalar.Lerp(from.percent, next < index ? 1f : to.percent, weight));
        return result;
    }

    /// <summary>The point nearest to a position. A range that starts after its end runs over the end of the spline.</summary>
    public MySplineResult Project(Vec3 point, float from = 0f, float to = 1f, bool getPooledResult = true)
    {
        if (SampleCount < 2)
        {
            return Evaluate(0f, getPooledResult);
        }

        int nearest = FindNearestAround(point, FindRoughlyNearest(point, Scalar.Clamp01(from), Scalar.Clamp01(to)));
        // The nearest point lies on one of the two segments that meet at the nearest sample; the
        // closer neighbour picks which, and a tie goes forward.
        bool isBehind = NeighbourDistance(point, nearest - 1) < NeighbourDistance(point, nearest + 1);
        int start = isBehind ? Wrap(nearest - 1) : nearest;
        ClosestPointOnSegment(point, uniformSamples[start].GetPosition(), uniformSamples[Wrap(start + 1)].GetPosition(), out float t);
        // With 10 samples, start 4 and t 0.25 give 0.425.
        return Evaluate((start + t) / SampleCount, getPooledResult);
    }

    GizmoKinds IGizmo.Kind => GizmoKinds.Splines;

    void IGizmo.DrawGizmos()
    {
        if (showPoints)
        {
            Array.ForEach(uniformSamples, static sample => Gizmos.Sphere(sample.GetPosition(), 0.5f, Color.Red));
        }
    }

    private int FindRoughlyNearest(Vec3 point, float from, float to)
    {
        int first = (int)(from * SampleCount) % SampleCount;
        // One sample is added so that the partial step at the end of the range is covered.
        int last = to == 1f ? SampleCount - 1 : ((int)(to * SampleCount) + 1) % SampleCount;
        if (first <= last)
        {
            return Scan(point, first, last, CoarseStride, first);
        }

        // With 100 samples, a range from 0.9 to 0.1 scans 90 to 99 and then 0 to 11, the first
        // scan's best being the one to beat.
        return Scan(point, 0, last, CoarseStride, Scan(point, first, SampleCount - 1, CoarseStride, first));
    }

    /// <summary>
    /// One stride to each side covers the samples that the coarse scan skipped. This may reach
    /// slightly outside the range given to Project.
    /// </summary>
    private int FindNearestAround(Vec3 point, int index) =>
        Scan(point, index - CoarseStride, index + CoarseStride, 1, Wrap(index - CoarseStride));

    /// <summary>
    /// The bounds may lie outside the array, as each index is wrapped, but nearest must already be
    /// valid. Only a strictly smaller distance replaces it.
    /// </summary>
    private int Scan(Vec3 point, int first, int last, int stride, int nearest)
    {
        float least = DistanceSquared(point, nearest);
        for (int i = first; i <= last; i += stride)
        {
            float distance = DistanceSquared(point, Wrap(i));
            if (distance < least)
            {
                (least, nearest) = (distance, Wrap(i));
            }
        }

        return nearest;
    }

    /// <summary>
    /// Infinity beyond an open end keeps Project from choosing a segment that does not exist.
    /// </summary>
    private float NeighbourDistance(Vec3 point, int index) =>
        SplineLoops || index == Wrap(index) ? DistanceSquared(point, Wrap(index)) : float.PositiveInfinity;

    private float DistanceSquared(Vec3 point, int index) => Vec3.DistanceSquared(point, uniformSamples[index].GetPosition());

    private int Wrap(int index)
    {
        // As an unsigned number a negative index is huge, so one comparison checks both bounds.
        if ((uint)index < SampleCount)
        {
            return index;
        }

        // The remainder of a negative index is negative, hence the addition: with 10 samples, -3
        // becomes 7 on a closed spline and 0 on an open one.
        return SplineLoops ? ((index % SampleCount) + SampleCount) % SampleCount : Math.Clamp(index, 0, SampleCount - 1);
    }
}
