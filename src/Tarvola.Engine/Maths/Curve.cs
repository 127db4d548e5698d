/*
 * Evaluate finds the keys on either side of a time and joins them with a cubic that meets both
 * values and slopes. Linear and Smooth build keys from plain points and take the slopes from
 * neighbouring points through Slope. Keys must be in ascending time, since the search stops at the
 * first later one.
 */
namespace Tarvola.Engine.Maths;

/// <summary>A keyframed cubic curve. It holds its end values outside the keys, and is 0 without keys.</summary>
public sealed class Curve(params CurveKey[] keys)
{
    public static Curve Constant(float value) => new(new CurveKey(0f, value));

    public static Curve Linear(float startTime, float startValue, float endTime, float endValue) =>
        Linear((startTime, startValue), (endTime, endValue));

    /// <summary>Straight lines between the points.</summary>
    public static Curve Linear(params (float Time, float Value)[] points) =>
        new([.. points.Select((point, i) => new CurveKey(point.Time, point.Value, Slope(points, i - 1, i), Slope(points, i, i + 1)))]);

    /// <summary>A smooth line through the points, level at its ends and at its peaks.</summary>
    public static Curve Smooth(params (float Time, float Value)[] points) => new([.. points.Select((point, i) =>
    {
        // A product that is not positive means a peak, a dip, a flat stretch or an end, where
        // Slope returns 0.
        var slope = Slope(points, i - 1, i) * Slope(points, i, i + 1) > 0f ? Slope(points, i - 1, i + 1) : 0f;
        return new CurveKey(point.Time, point.Value, slope, slope);
    })]);

    public float Evaluate(float time)
    {
        if (keys.Length == 0)
        {
            return 0f;
        }

        var next = 0;
        // Passing keys at exactly this time lets the last of several equal times win, and keeps
        // the span in Hermite above zero.
        while (next < keys.Length && keys[next].Time <= time)
        {
            next++;
        }

        return next == 0 ? keys[0].Value : next == keys.Length ? keys[^1].Value : Hermite(keys[next - 1], keys[next], time);
    }

    private static float Hermite(CurveKey from, CurveKey to, float time)
    {
        var span = to.Time - from.Time;
        var t = (time - from.Time) / span;
        var rest = 1f - t;
        // The slope term vanishes at both keys. With level slopes, halfway from 0 to 10 gives 10 *
        // 0.25 * 2 = 5.
        return from.Value + (to.Value - from.Value) * t * t * (3f - 2f * t) + span * t * rest * (from.OutSlope * rest - to.InSlope * t);
    }

    private static float Slope((float Time, float Value)[] points, int from, int to) =>
        from < 0 || to >= points.Length || points[from].Time == points[to].Time
            ? 0f
            : (points[to].Value - points[from].Value) / (points[to].Time - points[from].Time);
}
