/*
 * Holds a triangle and answers ray and nearest-point queries for the leaves of a FaceTree. The
 * order of the corners sets the side that Normal points to, and the ray test sees that side only.
 */
namespace Tarvola.Engine.Collision;

/// <summary>One triangle of a mesh collider, in world space.</summary>
internal readonly record struct CollisionFace(Vec3 A, Vec3 B, Vec3 C)
{
    // Rounding must not let a ray slip between two triangles that share an edge.
    private const float EdgeTolerance = 1e-4f;

    public Vec3 Normal { get; } = Vec3.Cross(B - A, C - A).Normalized;

    public Aabb Box => new(Vec3.Min(A, Vec3.Min(B, C)), Vec3.Max(A, Vec3.Max(B, C)));

    public bool CastRay(Vec3 origin, Vec3 direction, float range, out float distance)
    {
        float approach = Vec3.Dot(direction, Normal);
        distance = Vec3.Dot(A - origin, Normal) / approach;
        // The approach test turns away rays from behind and parallel ones, for which the division
        // gives no usable distance.
        return approach < 0f && distance >= 0f && distance <= range && IsOver(origin + (direction * distance));
    }

    public Vec3 NearestPoint(Vec3 position)
    {
        if (IsOver(position))
        {
            // Over the triangle, taking away the height along the normal gives the nearest point;
            // elsewhere it lies on one of the three edges.
            return position - (Normal * Vec3.Dot(position - A, Normal));
        }

        var nearest = Nearer(position, NearestOnEdge(position, A, B), NearestOnEdge(position, B, C));
        return Nearer(position, nearest, NearestOnEdge(position, C, A));
    }

    private static Vec3 Nearer(Vec3 position, Vec3 a, Vec3 b) =>
        Vec3.DistanceSquared(position, a) <= Vec3.DistanceSquared(position, b) ? a : b;

    private static Vec3 NearestOnEdge(Vec3 position, Vec3 from, Vec3 to) =>
        Vec3.Lerp(from, to, Vec3.Dot(position - from, to - from) / (to - from).LengthSquared);

    private bool IsOver(Vec3 position) => IsInside(position, A, B) && IsInside(position, B, C) && IsInside(position, C, A);

    private bool IsInside(Vec3 position, Vec3 from, Vec3 to) => Vec3.Dot(Vec3.Cross(to - from, position - from), Normal) >= -EdgeTolerance;
}
