using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Views;
using Tarvola.Game.Kart.Splines;
using Tarvola.Game.Presentation.Scenery;

namespace Tarvola.Game.Debug.Authoring;

/// <summary>The wire shapes of the authoring views.</summary>
public static class Gizmos
{
    private const int CircleSegments = 10;
    private const float LongestPiece = 8f;
    private const float SphereSightInRadii = 120f;

    private static readonly (Vec3 U, Vec3 V)[] Planes = [(Vec3.Right, Vec3.Up), (Vec3.Up, Vec3.Forward), (Vec3.Forward, Vec3.Right)];

    /// <summary>In pieces, as a debug line takes its width from the distance to its middle.</summary>
    public static void Line(Vec3 from, Vec3 to, Color color) =>
        Path(share => Vec3.Lerp(from, to, share), 1 + (int)(Vec3.Distance(from, to) / LongestPiece), color);

    /// <summary>A curve over 0 to 1.</summary>
    public static void Path(Func<float, Vec3> pointAt, int steps, Color color)
    {
        Vec3 last = pointAt(0f);
        for (int step = 1; step <= steps; step++)
        {
            Vec3 next = pointAt((float)step / steps);
            DebugLines.Draw(last, next, color);
            last = next;
        }
    }

    /// <summary>Left out where it would be a speck: a track has thousands.</summary>
    public static void Sphere(Vec3 centre, float radius, Color color)
    {
        if (Camera.Main is { } camera && Vec3.Distance(camera.Owner.Position, centre) > radius * SphereSightInRadii)
        {
            return;
        }

        foreach (var (u, v) in Planes)
        {
            Path(turn => centre + (Quat.AngleAxis(turn * 360f, u) * v * radius), CircleSegments, color);
        }
    }

    /// <summary>A metre long, along the rotation's forward.</summary>
    public static void Arrow(Vec3 from, Quat rotation, Color color)
    {
        Vec3 tip = from + (rotation * Vec3.Forward);
        Line(from, tip, color);
        foreach (Vec3 side in (ReadOnlySpan<Vec3>)[Vec3.Right, Vec3.Left, Vec3.Up, Vec3.Down])
        {
            Line(tip, tip + (rotation * ((side * 0.5f) + Vec3.Back) * 0.2f), color);
        }
    }

    public static void Box(Bounds bounds, Color color) => Box(Mat4.Trs(bounds.Center, Quat.Identity, bounds.Extents), color);

    /// <summary>The cube from -1 to 1 in the given space.</summary>
    public static void Box(in Mat4 toWorld, Color color)
    {
        foreach (var (u, v) in Planes)
        {
            Vec3 axis = Vec3.Cross(u, v);
            foreach (Vec3 middle in (ReadOnlySpan<Vec3>)[u + v, u - v, v - u, -u - v])
            {
                Line(toWorld.TransformPoint(middle - axis), toWorld.TransformPoint(middle + axis), color);
            }
        }
    }

    /// <summary>Gates over the road between two fractions of the lap; a stretch may run over the finish line.</summary>
    public static void Stretch(float start, float end, Color color)
    {
        const float GateSpacing = 6f;
        const float HalfWidth = 10f;
        SplineSampler lap = SceneReferences.Instance.defaultSplineSampler;
        float length = end >= start ? end - start : end + 1f - start;
        for (float done = 0f; done <= length; done += GateSpacing / lap.SplineLength)
        {
            MySplineResult road = lap.Evaluate((start + done) % 1f);
            Box(Mat4.Trs(road.GetPosition() + Vec3.Up, road.GetRotation(), new Vec3(HalfWidth, 1f, 0f)), color);
        }
    }
}
