using Tarvola.Content.Tracks.Plans;

namespace Tarvola.Content.Tracks.Routes;

/// <summary>A cross-section of a route. Right leans with the bank; Curvature is 1 / radius, positive in a bend to the right.</summary>
public readonly record struct Station(Vec3 Centre, Vec3 Forward, Vec3 Right, float HalfWidth, float Reach, float Curvature)
{
    public Vec3 Up => Vec3.Cross(Forward, Right);

    /// <summary>Facing along the road and leaning with it.</summary>
    public Quat Rotation => Quat.LookRotation(Forward, Up);

    /// <summary>The road's heading in degrees, for things that stand upright.</summary>
    public float Yaw => MathF.Atan2(Forward.X, Forward.Z) * Scalar.Rad2Deg;

    public Vec3 Point(float across, float up = 0) => Centre + Right * across + Vec3.Up * up;

    /// <summary>A point beyond the barrier's line, level with that edge of the road.</summary>
    public Vec3 Beside(Side side, float beyond, float up = 0) =>
        Point(Reach * (int)side, up) + new Vec3(Right.X, 0, Right.Z).Normalized * (beyond * (int)side);

    public static Station Lerp(in Station a, in Station b, float t) => new(
        Vec3.Lerp(a.Centre, b.Centre, t),
        Vec3.Lerp(a.Forward, b.Forward, t).Normalized,
        Vec3.Lerp(a.Right, b.Right, t).Normalized,
        Scalar.Lerp(a.HalfWidth, b.HalfWidth, t),
        Scalar.Lerp(a.Reach, b.Reach, t),
        Scalar.Lerp(a.Curvature, b.Curvature, t));
}
