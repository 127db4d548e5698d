namespace Tarvola.Game.Kart.OptimizedRaycast;

/// <summary>The points whose dot product with <c>n</c> is <c>d</c>.</summary>
public readonly record struct Plane(Vec3Serializable n, float d)
{
    public Plane(Vec3 normal, Vec3 point)
        : this(normal.Normalized, Vec3.Dot(normal.Normalized, point))
    {
    }

    public static Plane operator *(Plane plane, float factor) => new(plane.n * factor, plane.d * factor);

    public float ValueAt(Vec3 point) => Vec3.Dot(n, point) - d;
}
