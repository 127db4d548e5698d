namespace Tarvola.Engine.Collision;

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RayHit(Collider Collider, Vec3 Point, Vec3 Normal, float Distance);
