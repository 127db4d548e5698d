/*
 * Keeps a turned box in world space and answers ray, nearest-point and wall queries against it.
 * Place turns the owner's pose and scale into a centre, three axes and three half sizes, and the
 * queries read only those, so Place must have run since the last change. Setting Center or Size
 * marks a running collider stale, and CollisionWorld places it again before its next search.
 */
namespace Tarvola.Engine.Collision;

/// <summary>A box that turns and scales with its object.</summary>
public sealed class BoxCollider : Collider
{
    private readonly Vec3[] axes = new Vec3[3];
    private readonly float[] halfSizes = new float[3];
    private Vec3 worldCenter;

    public Vec3 Center
    {
        get;
        set
        {
            field = value;
            Invalidate();
        }
    }

    public Vec3 Size
    {
        get;
        set
        {
            field = value;
            Invalidate();
        }
    } = Vec3.One;

    internal override Aabb Place()
    {
        // Abs keeps the half sizes from going negative under a mirroring scale: size 2 at scale -3
        // gives 3, not -3, which would swap the limits of the clamp in NearestPoint.
        var half = Vec3.Abs(Size * Owner.WorldScale) * 0.5f;
        (axes[0], axes[1], axes[2]) = (Owner.Right, Owner.Up, Owner.Forward);
        (halfSizes[0], halfSizes[1], halfSizes[2]) = (half.X, half.Y, half.Z);
        worldCenter = Owner.TransformPoint(Center);
        return Aabb.Around(worldCenter, (Vec3.Abs(axes[0]) * half.X) + (Vec3.Abs(axes[1]) * half.Y) + (Vec3.Abs(axes[2]) * half.Z));
    }

    internal override bool CastRay(Vec3 origin, Vec3 direction, float range, out float distance, out Vec3 normal)
    {
        distance = float.MinValue;
        normal = Vec3.Zero;
        for (int i = 0; i < axes.Length; i++)
        {
            float before = distance;
            float speed = Vec3.Dot(direction, axes[i]);
            if (!Aabb.ClipToSlab(Vec3.Dot(origin - worldCenter, axes[i]), speed, -halfSizes[i], halfSizes[i], ref distance, ref range))
            {
                return false;
            }

            // The slab that raises the entry distance last holds the face the ray goes in by; the
            // sign turns its normal against the ray.
            if (distance > before)
            {
                normal = axes[i] * -Scalar.Sign(speed);
            }
        }

        // An entry behind the origin means that the ray starts inside.
        return distance >= 0f;
    }

    internal override Vec3 NearestPoint(Vec3 position, float reach)
    {
        var nearest = worldCenter;
        for (int i = 0; i < axes.Length; i++)
        {
            nearest += axes[i] * Math.Clamp(Vec3.Dot(position - worldCenter, axes[i]), -halfSizes[i], halfSizes[i]);
        }

        return nearest;
    }

    internal override bool FindWall(Vec3 position, float reach, out WallProximity wall)
    {
        var away = position - NearestPoint(position, reach);
        wall = away.LengthSquared > 1e-6f ? new WallProximity(away.Normalized, away.Length) : NearestFaceFromInside(position);
        return wall.Distance <= reach && wall.Normal.Y <= GroundNormalY;
    }

    /// <summary>
    /// Inside, the distances are negative and the largest marks the nearest face: depths of 0.1 and
    /// 1.5 give -0.1 and -1.5, so the first wins.
    /// </summary>
    private WallProximity NearestFaceFromInside(Vec3 position)
    {
        var nearest = new WallProximity(Vec3.Up, float.MinValue);
        for (int i = 0; i < axes.Length; i++)
        {
            float along = Vec3.Dot(position - worldCenter, axes[i]);
            float distance = MathF.Abs(along) - halfSizes[i];
            if (distance > nearest.Distance)
            {
                nearest = new WallProximity(axes[i] * Scalar.Sign(along), distance);
            }
        }

        return nearest;
    }
}
