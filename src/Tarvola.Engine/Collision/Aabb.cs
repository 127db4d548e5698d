namespace Tarvola.Engine.Collision;

/// <summary>An axis-aligned box kept as its two corners, which is what the broad tests read.</summary>
internal readonly record struct Aabb(Vec3 Min, Vec3 Max)
{
    public static Aabb Around(Vec3 center, Vec3 extents) => new(center - extents, center + extents);

    public static Aabb Around(Vec3 center, float radius) => Around(center, new Vec3(radius, radius, radius));

    public static Aabb Between(Vec3 a, Vec3 b) => new(Vec3.Min(a, b), Vec3.Max(a, b));

    public Aabb Including(in Aabb other) => new(Vec3.Min(Min, other.Min), Vec3.Max(Max, other.Max));

    public bool Overlaps(in Aabb other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X
        && Min.Z <= other.Max.Z && Max.Z >= other.Min.Z
        && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y;

    public bool IsCrossedBy(Vec3 origin, Vec3 direction, float range)
    {
        float enter = 0f;
        return ClipToSlab(origin.X, direction.X, Min.X, Max.X, ref enter, ref range)
            && ClipToSlab(origin.Z, direction.Z, Min.Z, Max.Z, ref enter, ref range)
            && ClipToSlab(origin.Y, direction.Y, Min.Y, Max.Y, ref enter, ref range);
    }

    /// <summary>Narrows a ray's span to where it lies between two parallel planes; false when nothing is left.</summary>
    public static bool ClipToSlab(float origin, float direction, float min, float max, ref float enter, ref float leave)
    {
        if (MathF.Abs(direction) < 1e-9f)
        {
            return origin >= min && origin <= max;
        }

        float a = (min - origin) / direction;
        float b = (max - origin) / direction;
        enter = MathF.Max(enter, MathF.Min(a, b));
        leave = MathF.Min(leave, MathF.Max(a, b));
        return enter <= leave;
    }
}
