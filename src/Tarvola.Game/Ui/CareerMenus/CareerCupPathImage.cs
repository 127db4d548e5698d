/*
 * Draws a road through given points, either whole or growing over animationTime. SetPoints
 * converts the points to local space, and Resample derives evenly spaced ones, which let the road
 * grow at a constant speed. usedPoints refers to one of these two lists, and sampleIndex tells how
 * many of its points are drawn. OnLateFrame advances the growth and finishes with ShowWhole.
 */
using System.Runtime.InteropServices;
using Tarvola.Engine.Painting;

namespace Tarvola.Game.Ui.CareerMenus;

/// <summary>A road through any number of points, which can grow from its start to its end.</summary>
public sealed class CareerCupPathImage : StripGraphic
{
    private const int sampleCount = 300;

    private readonly List<Vec2> points = [];
    private readonly List<Vec2> uniformPoints = [];
    private List<Vec2> usedPoints = [];
    private int sampleIndex;
    private float animationTimer;

    public float animationTime { get; init; } = 3;

    public bool animate { get; private set; }

    /// <summary>
    /// sampleIndex must not exceed the count of usedPoints, or the slice throws, so the two are set
    /// together.
    /// </summary>
    protected override ReadOnlySpan<Vec2> DrawnPoints => CollectionsMarshal.AsSpan(usedPoints)[..sampleIndex];

    public void SetPoints(IEnumerable<Vec3> worldPoints, Sprite lineSprite, Color vColor, bool animate)
    {
        points.AddRange(worldPoints.Select(ToLocal));
        (sprite, Color) = (lineSprite, vColor);
        Resample();
        ShowWhole();
        if (animate)
        {
            Animate();
        }
    }

    public void Animate() => (animate, animationTimer, usedPoints, sampleIndex) = (true, 0, uniformPoints, 0);

    /// <summary>
    /// Of 300 points, 0.5 shows 150. Rounding up shows at least one point for any share above 0.
    /// </summary>
    public void PathToPercent(float percent) =>
        (usedPoints, sampleIndex) = (uniformPoints, Scalar.CeilToInt(uniformPoints.Count * Scalar.Clamp01(percent)));

    protected override void OnLateFrame()
    {
        if (!animate)
        {
            return;
        }

        animationTimer += Clock.Delta;
        PathToPercent(animationTimer / animationTime);
        if (animationTimer > animationTime)
        {
            // The even points can stop short of the last given point, so the given ones replace
            // them at the end.
            ShowWhole();
        }
    }

    private void ShowWhole() => (animate, usedPoints, sampleIndex) = (false, points, points.Count);

    /// <summary>Spaces points evenly along the length, carrying the remainder round each corner.</summary>
    private void Resample()
    {
        var segments = points.Zip(points.Skip(1)).ToList();
        float spacing = segments.Sum(segment => (segment.Second - segment.First).Length) / sampleCount;
        // Distance from the segment's start to the next sample. With lengths 5 and 4 the spacing
        // is 0.03; next leaves the first segment at 5.01, so the second begins at 0.01.
        float next = 0;
        uniformPoints.Clear();
        foreach (var (start, end) in segments)
        {
            float length = (end - start).Length;
            // A segment of zero length adds nothing, which also keeps the division below from
            // meeting a zero.
            for (; next < length; next += spacing)
            {
                uniformPoints.Add(Vec2.Lerp(start, end, next / length));
            }

            next -= length;
        }
    }
}
