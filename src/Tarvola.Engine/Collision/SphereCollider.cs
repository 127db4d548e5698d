/*
 * Keeps a world-space centre and radius, set by Place, and answers the queries from those two
 * values. A change to Center or Radius marks a running collider stale, so both are renewed before
 * the next search of the world.
 */
namespace Tarvola.Engine.Collision;

/// <summary>A sphere, scaled by the largest of its object's scales.</summary>
public sealed class SphereCollider : Collider
{
    public Vec3 Center
    {
        get;
        set
        {
            field = value;
            Invalidate();
        }
    }

    public float Radius
    {
        get;
        set
        {
            field = value;
            Invalidate();
        }
    } = 0.5f;

    internal Vec3 WorldCenter { get; private set; }

    internal float WorldRadius { get; private set; }

    internal override Aabb Place()
    {
        var scale = Owner.WorldScale;
        WorldCenter = Owner.TransformPoint(Center);
        WorldRadius = Radius * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        return Aabb.Around(WorldCenter, WorldRadius);
    }

    internal override bool CastRay(Vec3 origin, Vec3 direction, float range, out float distance, out Vec3 normal)
    {
        var toCenter = WorldCenter - origin;
        float along = Vec3.Dot(toCenter, direction);
        // Pythagoras, for a direction of length 1: radius 1 with the centre 5 ahead and 0.6 aside
        // gives 1 - 0.36 = 0.64, so the ray enters at 5 - 0.8 = 4.2.
        float halfChordSquared = (WorldRadius * WorldRadius) - (toCenter.LengthSquared - (along * along));
        // A miss makes the value negative; the floor of 0 keeps the root from NaN, and the return
        // rejects the miss.
        distance = along - MathF.Sqrt(MathF.Max(halfChordSquared, 0f));
        normal = ((direction * distance) - toCenter).Normalized;
        return halfChordSquared >= 0f && distance >= 0f && distance <= range;
    }

    internal override Vec3 NearestPoint(Vec3 position, float reach) => WorldCenter + Vec3.ClampLength(position - WorldCenter, WorldRadius);

    internal override bool FindWall(Vec3 position, float reach, out WallProximity wall)
    {
        var away = position - WorldCenter;
        // Inside the sphere the distance is negative; at its centre no direction exists, so Right
        // is used, which passes as a wall.
        wall = new WallProximity(away.LengthSquared > 1e-8f ? away.Normalized : Vec3.Right, away.Length - WorldRadius);
        return wall.Distance <= reach && wall.Normal.Y <= GroundNormalY;
    }
}
