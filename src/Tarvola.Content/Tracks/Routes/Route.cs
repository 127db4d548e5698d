/*
 * Holds a road as an array of cross-sections, one for each metre, and answers questions about
 * position, style and distance from it. The two Of methods lay out the centre line and its
 * heights, then the constructor derives direction, bank, width and curvature for each station.
 * Lookups go through Index, which wraps round on a lap and stops at the ends of a shortcut.
 * Nothing changes after construction.
 */
using Tarvola.Content.Tracks.Plans;
using Tarvola.Engine.Curves;

namespace Tarvola.Content.Tracks.Routes;

/// <summary>A road in space, the lap or a shortcut, with a station at every metre.</summary>
public sealed class Route
{
    public const int SegmentLength = 5;
    public const float KerbWidth = 1.4f;

    // A shortcut lies between the levels of the main road and its verge, so that each shows where it should at a junction.
    public const float VergeDrop = 0.05f;

    /// <summary>
    /// Widths are averaged over this many metres on either side, so the road narrows or widens
    /// gradually where the style changes.
    /// </summary>
    private const int WidthBlendMetres = 12;

    /// <summary>
    /// A lap has Length stations, as its end is its start; a shortcut has one more, for its far
    /// end.
    /// </summary>
    private readonly Station[] stations;
    /// <summary>
    /// Must be in rising order and start at 0, since StyleAt walks backwards until it finds a
    /// stretch that has begun.
    /// </summary>
    private readonly (int From, RoadStyle Style)[] stretches;
    private readonly float[] travelled;

    private Route(Vec3[] centres, bool isLap, Curve banks, (int From, RoadStyle Style)[] stretches)
    {
        // The stretches, IsLap and Length must be set before the stations are made, because
        // StationOf uses all three through StyleAt and Index.
        this.stretches = stretches;
        IsLap = isLap;
        Length = isLap ? centres.Length : centres.Length - 1;
        stations = [.. centres.Select((_, metre) => StationOf(centres, metre, banks.Evaluate(metre)))];
        travelled = new float[Length + 1];
        for (var metre = 1; metre <= Length; metre++)
        {
            // On a lap the last index wraps to 0, so the total includes the step back to the
            // start.
            travelled[metre] = travelled[metre - 1] + Vec3.Distance(centres[metre - 1], centres[Index(metre)]);
        }
    }

    public bool IsLap { get; }

    public int Length { get; }

    public IEnumerable<(int From, int To, RoadStyle Style)> Stretches =>
        stretches.Select((stretch, i) => (stretch.From, i + 1 < stretches.Length ? stretches[i + 1].From : Length, stretch.Style));

    public Bounds Bounds => Bounds.Around([.. stations.Select(station => station.Centre)]);

    public static Route Of(LapPlan plan)
    {
        var heights = Curve.Smooth(plan.Heights);
        Vec3[] centres = [.. CentreLine.Around(plan.Bends).Select((point, metre) => point with { Y = heights.Evaluate(metre) })];
        return new Route(centres, isLap: true, Curve.Smooth(plan.Banks), plan.Stretches);
    }

    public static Route Of(ShortcutPlan plan, Route lap)
    {
        var (start, end) = (lap.At(plan.From).Centre, lap.At(plan.To).Centre);
        var through = plan.Through.Select(point => new Vec3(point.X, 0, point.Z));
        // The extra points 6 metres along the lap make the shortcut leave and rejoin in the lap's
        // direction.
        var line = CentreLine.Through([start, lap.At(plan.From + 6).Centre, .. through, lap.At(plan.To - 6).Centre, end]);
        // The climb lies between 35% and 65% of the way, which keeps both ends near the level of
        // the lap they join.
        var heights = Curve.Smooth((line.Length * 0.35f, start.Y), (line.Length * 0.65f, end.Y));
        Vec3[] centres = [.. line.Select((point, metre) => point with { Y = heights.Evaluate(metre) - VergeDrop / 2 })];
        if (plan.Rough is not var (length, rough))
        {
            return new Route(centres, isLap: false, Curve.Constant(0), [(0, plan.Style)]);
        }

        // Centres the rough part and rounds its start down to a whole segment: 101 points and a
        // length of 30 give 71 / 10 * 5 = 35, so it runs from 35 to 65.
        var from = (line.Length - length) / (2 * SegmentLength) * SegmentLength;
        return new Route(centres, isLap: false, Curve.Constant(0), [(0, plan.Style), (from, rough), (from + length, plan.Style)]);
    }

    public Station At(float metre)
    {
        // Rounding down also holds for negative metres: on a lap of 1000, -0.5 lies halfway
        // between stations 999 and 0.
        var whole = Scalar.FloorToInt(metre);
        return Station.Lerp(stations[Index(whole)], stations[Index(whole + 1)], metre - whole);
    }

    public Vec3 PointAt(Spot spot) => At(spot.Metre).Point(spot.Across, spot.Up);

    public RoadStyle StyleAt(float metre)
    {
        var (whole, i) = (Index(Scalar.FloorToInt(metre)), stretches.Length - 1);
        while (stretches[i].From > whole)
        {
            i--;
        }

        return stretches[i].Style;
    }

    /// <summary>The fraction of the route's spline, which unlike a metre counts the climbs too.</summary>
    public float PercentAt(float metre) => travelled[Index(Scalar.RoundToInt(metre))] / travelled[^1];

    public SplinePath ToSpline() => new(
        stations.Where((_, metre) => metre % SegmentLength == 0).Select(s => new SplinePoint(s.Centre, s.Up, s.HalfWidth * 2)),
        IsLap);

    /// <summary>How far a point lies outside the barriers as seen from above; negative between them.</summary>
    public float Clearance(Vec3 point)
    {
        var nearest = stations[NearestMetre(point)];
        return GroundDistance(nearest.Centre, point) - nearest.Reach;
    }

    public int NearestMetre(Vec3 point)
    {
        // A pass in steps of 10 metres finds the neighbourhood and a second searches every metre
        // around it. Height is ignored, so where a road crosses above itself either level may be
        // found.
        var coarse = Nearest(0, stations.Length - 1, 2 * SegmentLength);
        return Nearest(coarse - 2 * SegmentLength, coarse + 2 * SegmentLength, 1);

        int Nearest(int from, int to, int step)
        {
            var (best, least) = (0, float.MaxValue);
            for (var metre = from; metre <= to; metre += step)
            {
                if (GroundDistance(stations[Index(metre)].Centre, point) is var distance && distance < least)
                {
                    (best, least) = (Index(metre), distance);
                }
            }

            return best;
        }
    }

    public static float GroundDistance(Vec3 a, Vec3 b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z));

    /// <summary>
    /// The remainder of a negative number is negative in C#, hence the added Length: on a lap of
    /// 1000, -2 becomes 998.
    /// </summary>
    private int Index(int metre) => IsLap ? (metre % Length + Length) % Length : Math.Clamp(metre, 0, Length);

    private Station StationOf(Vec3[] centres, int metre, float bankDegrees)
    {
        var (behind, ahead) = (centres[metre] - centres[Index(metre - 2)], centres[Index(metre + 2)] - centres[metre]);
        var forward = (behind + ahead).Normalized;
        var right = Quat.AngleAxis(-bankDegrees, forward) * Vec3.Cross(Vec3.Up, forward).Normalized;
        // The cross product gives the sine of the angle between two chords whose middles are 2
        // metres apart, so half of it is the turn per metre. A radius of 20 gives about 0.1 / 2 =
        // 0.05.
        var curvature = Vec3.Cross(behind.Normalized, ahead.Normalized).Y / 2;
        var around = Enumerable.Range(metre - WidthBlendMetres, 2 * WidthBlendMetres).Select(near => StyleAt(near)).ToList();
        var halfWidth = around.Average(style => style.Width / 2);
        var margin = around.Average(style => style.Verge.Width + (style.Kerb is null ? 0 : KerbWidth));
        return new Station(centres[metre], forward, right, halfWidth, halfWidth + margin, curvature);
    }
}
