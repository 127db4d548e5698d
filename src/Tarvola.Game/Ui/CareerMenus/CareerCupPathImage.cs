using System.Runtime.InteropServices;

namespace Tarvola.Game.Ui.CareerMenus;

/// <summary>A road through any number of points, which can grow from its start to its end.</summary>
public sealed class CareerCupPathImage : StripGraphic
{
    private const int SampleCount = 300;

    private readonly List<Vec2> points = [];
    private readonly List<Vec2> uniformPoints = [];
    private int sampleIndex;
    private float animationTimer;

    public float animationTime { get; init; } = 3;

    public bool animate { get; private set; }

    protected override ReadOnlySpan<Vec2> DrawnPoints =>
        animate ? CollectionsMarshal.AsSpan(uniformPoints)[..sampleIndex] : CollectionsMarshal.AsSpan(points);

    public void SetPoints(IEnumerable<Vec3> worldPoints, Sprite lineSprite, Color vColor, bool animate)
    {
        points.AddRange(worldPoints.Select(ToLocal));
        (sprite, Color) = (lineSprite, vColor);
        Resample();
        if (animate)
        {
            Animate();
        }
    }

    public void Animate() => (animate, animationTimer, sampleIndex) = (true, 0, 0);

    public void PathToPercent(float percent) => sampleIndex = Scalar.CeilToInt(uniformPoints.Count * Scalar.Clamp01(percent));

    protected override void OnLateFrame()
    {
        if (animate)
        {
            animationTimer += Clock.Delta;
            PathToPercent(animationTimer / animationTime);
            animate = animationTimer <= animationTime;
        }
    }

    /// <summary>Spaces points evenly along the length, carrying the remainder round each corner.</summary>
    private void Resample()
    {
        var segments = points.Zip(points.Skip(1)).ToList();
        float spacing = segments.Sum(segment => (segment.Second - segment.First).Length) / SampleCount;
        float next = 0;
        uniformPoints.Clear();
        foreach (var (start, end) in segments)
        {
            float length = (end - start).Length;
            for (; next < length; next += spacing)
            {
                uniformPoints.Add(Vec2.Lerp(start, end, next / length));
            }

            next -= length;
        }
    }
}
