/*
 * Turns bends or loose points into evenly spaced points on the ground, with Y left at 0 for the
 * caller to fill in. Around joins rounded corners and Through samples a spline; both end in
 * Resample, which makes the length a multiple of Route.SegmentLength.
 */
using Tarvola.Content.Tracks.Plans;
using Tarvola.Engine.Curves;

namespace Tarvola.Content.Tracks.Routes;

/// <summary>Traces centre lines on the ground as points about a metre apart.</summary>
internal static class CentreLine
{
    /// <summary>A lap of straights and arcs from the origin, a whole number of segments long.</summary>
    public static Vec3[] Around(Bend[] bends)
    {
        // The origin has to lie on the straight from the last bend to the first, because the first
        // arc takes its direction from those two bends alone.
        List<Vec3> points = [Vec3.Zero];
        for (var i = 0; i < bends.Length; i++)
        {
            points.AddRange(Arc(bends[(i + bends.Length - 1) % bends.Length], bends[i], bends[(i + 1) % bends.Length]));
        }

        // The origin closes the loop for measuring and is then dropped, so the start is not there
        // twice.
        return Resample([.. points, Vec3.Zero])[..^1];
    }

    public static Vec3[] Through(IEnumerable<Vec3> points)
    {
        var spline = new SplinePath(points.Select(point => point with { Y = 0 }), closed: false);
        return Resample([.. Enumerable.Range(0, 101).Select(i => spline.Evaluate(i / 100.0).Position)]);
    }

    private static IEnumerable<Vec3> Arc(Bend before, Bend bend, Bend after)
    {
        var corner = new Vec3(bend.X, 0, bend.Z);
        var arriving = (corner - new Vec3(before.X, 0, before.Z)).Normalized;
        var turn = Vec3.SignedAngle(arriving, new Vec3(after.X, 0, after.Z) - corner, Vec3.Up);
        // The arc starts radius * tan(turn / 2) before the corner: 20 metres for a right angle of
        // radius 20.
        var entry = corner - arriving * (bend.Radius * MathF.Tan(MathF.Abs(turn) / 2 * Scalar.Deg2Rad));
        var inwards = Vec3.Cross(Vec3.Up, arriving) * (bend.Radius * Scalar.Sign(turn));
        var steps = Scalar.CeilToInt(MathF.Abs(turn) * 2);
        return Enumerable.Range(0, steps + 1).Select(i => entry + inwards - Quat.AngleAxis(turn * i / steps, Vec3.Up) * inwards);
    }

    private static Vec3[] Resample(Vec3[] points)
    {
        var distances = new float[points.Length];
        for (var i = 1; i < points.Length; i++)
        {
            distances[i] = distances[i - 1] + Vec3.Distance(points[i - 1], points[i]);
        }

        // A line of 1003 metres becomes 201 segments, or 1006 points about 0.998 metres apart.
        var even = new Vec3[Scalar.RoundToInt(distances[^1] / Route.SegmentLength) * Route.SegmentLength + 1];
        for (int i = 0, next = 1; i < even.Length; i++)
        {
            var distance = distances[^1] * i / (even.Length - 1);
            while (next < points.Length - 1 && distances[next] < distance)
            {
                next++;
            }

            even[i] = Vec3.Lerp(points[next - 1], points[next], Scalar.InverseLerp(distances[next - 1], distances[next], distance));
        }

        return even;
    }
}
