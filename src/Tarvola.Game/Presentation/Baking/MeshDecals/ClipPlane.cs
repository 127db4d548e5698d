namespace Tarvola.Game.Presentation.Baking.MeshDecals;

/// <summary>The points p with Normal · p + Distance = 0. What lies on its positive side is cut away.</summary>
public readonly record struct ClipPlane(Vec3 Normal, float Distance)
{
    public static ClipPlane Through(Vec3 point, Vec3 normal) => new(normal, -Vec3.Dot(normal, point));

    public float DistanceTo(Vec3 point) => Vec3.Dot(Normal, point) + Distance;
}
