using Tarvola.Engine.Drawing;
using Tarvola.Game.Kart.Physics;

namespace Tarvola.Game.Kart.OptimizedRaycast;

/// <summary>A piece of ground, with the planes that make testing a ray against it four dot products.</summary>
public sealed class Triangle
{
    // Rounding must not let a wheel slip between two triangles that share an edge.
    private const float EdgeTolerance = 1e-4f;

    public readonly Vec3 a;
    public readonly Vec3 b;
    public readonly Vec3 c;
    public readonly Plane p;
    public readonly Plane edgePlaneBC;
    public readonly Plane edgePlaneCA;
    public bool hasTrianglesOnTop;
    public bool highPriority;
    public SurfaceData? surfaceData;

    public Triangle(Vec3 a, Vec3 b, Vec3 c)
    {
        (this.a, this.b, this.c) = (a, b, c);
        var normal = Vec3.Cross(b - a, c - a);
        p = new Plane(normal, a);
        edgePlaneBC = WeightPlane(normal, b, c, opposite: a);
        edgePlaneCA = WeightPlane(normal, c, a, opposite: b);
    }

    /// <summary>Whether a segment passes through the front of the triangle, and at which fraction of its length.</summary>
    public bool IsCrossedBy(Vec3 start, Vec3 end, out float t)
    {
        float startDistance = p.ValueAt(start);
        float endDistance = p.ValueAt(end);
        t = 0f;
        if (startDistance < 0f || endDistance >= 0f)
        {
            return false;
        }

        t = startDistance / (startDistance - endDistance);
        var point = start + ((end - start) * t);
        float u = edgePlaneBC.ValueAt(point);
        float v = edgePlaneCA.ValueAt(point);
        return u >= -EdgeTolerance && v >= -EdgeTolerance && u + v <= 1f + EdgeTolerance;
    }

    public void DrawTriangle(Color color)
    {
        DebugLines.Draw(a, b, color);
        DebugLines.Draw(b, c, color);
        DebugLines.Draw(c, a, color);
    }

    // Scaled so that its value at a point is the barycentric weight of the opposite corner.
    private static Plane WeightPlane(Vec3 normal, Vec3 from, Vec3 to, Vec3 opposite)
    {
        var plane = new Plane(Vec3.Cross(normal, to - from), from);
        return plane * (1f / plane.ValueAt(opposite));
    }
}
