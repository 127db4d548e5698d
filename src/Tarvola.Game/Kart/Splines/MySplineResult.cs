/*
 * Holds position, direction, normal, size and percent as plain floats, and builds vectors and
 * rotations from them on request. Instances are mutable so that SplineSampler can refill pooled
 * ones through Set without allocating; CopyFrom uses the same path to keep a lasting copy.
 */
using Tarvola.Engine.Curves;

namespace Tarvola.Game.Kart.Splines;

/// <summary>A point on a sampled spline. A pooled one is overwritten soon: copy it to keep it beyond the current step.</summary>
public sealed class MySplineResult
{
    public float positionX;
    public float positionY;
    public float positionZ;
    public float directionX;
    public float directionY;
    public float directionZ;
    public float normalX;
    public float normalY;
    public float normalZ;
    public float size;
    public float percent;

    public MySplineResult()
    {
    }

    public MySplineResult(SplineSample sample)
        : this(sample.Position, sample.Normal, sample.Direction, sample.Size, (float)sample.Percent)
    {
    }

    /// <summary>
    /// Normal comes before direction here and in Set; both are Vec3, so swapped arguments would
    /// still compile.
    /// </summary>
    public MySplineResult(Vec3 position, Vec3 normal, Vec3 direction, float size, float percent) =>
        Set(position, normal, direction, size, percent);

    public Vec3 GetPosition() => new(positionX, positionY, positionZ);

    public Vec3 GetDirection() => new(directionX, directionY, directionZ);

    public Vec3 GetNormal() => new(normalX, normalY, normalZ);

    public float GetSize() => size;

    public float GetPercent() => percent;

    public Quat GetRotation()
    {
        if (!GetDirection().Equals(GetNormal()))
        {
            return Quat.LookRotation(GetDirection(), GetNormal());
        }

        // A direction equal to the normal leaves the roll undefined, so another up vector stands
        // in: Up, or Back when the direction itself is Up.
        return Quat.LookRotation(GetDirection(), GetNormal().Equals(Vec3.Up) ? Vec3.Back : Vec3.Up);
    }

    public Vec3 GetRight()
    {
        if (!GetDirection().Equals(GetNormal()))
        {
            // A normal of (0, 1, 0) and a direction of (0, 0, 1) give (1, 0, 0). The result has
            // unit length only if both are unit vectors at right angles.
            return Vec3.Cross(GetNormal(), GetDirection());
        }

        // The cross product of equal vectors is zero, so Up replaces the normal; if the direction
        // is Up as well, Right is returned outright.
        return GetNormal().Equals(Vec3.Up) ? Vec3.Right : Vec3.Cross(Vec3.Up, GetDirection()).Normalized;
    }

    public void CopyFrom(MySplineResult other) =>
        Set(other.GetPosition(), other.GetNormal(), other.GetDirection(), other.size, other.percent);

    internal void Set(Vec3 position, Vec3 normal, Vec3 direction, float size, float percent)
    {
        (positionX, positionY, positionZ) = (position.X, position.Y, position.Z);
        (normalX, normalY, normalZ) = (normal.X, normal.Y, normal.Z);
        (directionX, directionY, directionZ) = (direction.X, direction.Y, direction.Z);
        this.size = size;
        this.percent = percent;
    }
}
