namespace Tarvola.Game.Race.Flow;

/// <summary>A stretch of the main spline, in fractions of it; a start beyond the end wraps over the finish line.</summary>
public readonly record struct NoRespawnZone(float start, float end)
{
    public bool Contains(float percent) => start <= end
        ? percent >= start && percent <= end
        : (percent >= start && percent < 1f) || (percent >= 0f && percent <= end);

    /// <summary>The edge nearer to a point inside the zone; a tie goes forward.</summary>
    public float NearestEdge(float percent)
    {
        float back = percent >= start ? percent - start : percent - start + 1f;
        float forward = percent <= end ? end - percent : end + 1f - percent;
        return back < forward ? start : end;
    }
}
