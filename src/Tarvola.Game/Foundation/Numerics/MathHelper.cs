namespace Tarvola.Game.Foundation.Numerics;

/// <summary>Closed-form geometry for the bots' decisions.</summary>
public static class MathHelper
{
    /// <summary>The real roots of ax² + bx + c, unordered. <paramref name="a"/> must not be 0.</summary>
    public static bool QuadraticFormula(float a, float b, float c, out float r1, out float r2)
    {
        r1 = r2 = 0f;
        if (b * b - 4f * a * c is not (>= 0f and var discriminant))
        {
            return false;
        }

        var root = MathF.Sqrt(discriminant);
        var scale = 1f / (2f * a);
        r1 = scale * (root - b);
        r2 = scale * (-b - root);
        return true;
    }

    /// <summary>When two moving spheres touch and part, in fractions of their common move; these may lie outside 0..1.</summary>
    public static bool SphereSphereSweep(float ra, Vec3 A0, Vec3 A1, float rb, Vec3 B0, Vec3 B1, out float u0, out float u1)
    {
        u0 = u1 = 0f;
        var offset = B0 - A0;
        var velocity = B1 - B0 - (A1 - A0);
        var clearance = offset.LengthSquared - (ra + rb) * (ra + rb);
        if (clearance <= 0f)
        {
            return true;
        }

        if (velocity.LengthSquared == 0f
            || !QuadraticFormula(velocity.LengthSquared, 2f * Vec3.Dot(velocity, offset), clearance, out var first, out var second))
        {
            return false;
        }

        (u0, u1) = (MathF.Min(first, second), MathF.Max(first, second));
        return true;
    }
}
