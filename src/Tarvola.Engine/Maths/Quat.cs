/*
 * Stores a turn as its axis times the sine of half the angle in X, Y and Z, with the cosine of
 * that half in W. Rotating vectors, Inverse and Angle rely on unit length, so builders and blends
 * whose arithmetic loses it finish with Normalized. A quaternion and its negation are the same
 * turn, which is why Angle and the blends look at the sign of Dot.
 */
using System.Runtime.CompilerServices;

namespace Tarvola.Engine.Maths;

/// <summary>A rotation. <c>a * b</c> applies b in a's frame; angles are in degrees.</summary>
public record struct Quat(float X, float Y, float Z, float W)
{
    public float X = X;
    public float Y = Y;
    public float Z = Z;
    public float W = W;

    public static Quat Identity => new(0f, 0f, 0f, 1f);

    /// <summary>
    /// Negating the axis undoes the turn only at unit length.
    /// </summary>
    public readonly Quat Inverse => new(-X, -Y, -Z, W);

    public readonly Quat Normalized
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => MathF.Sqrt(Dot(this, this)) is var length and > Vec3.Epsilon
            ? new Quat(X / length, Y / length, Z / length, W / length)
            : Identity;
    }

    /// <summary>The angles that <see cref="Euler(Vec3)"/> turns back into this rotation, each in 0..360.</summary>
    public readonly Vec3 EulerAngles
    {
        get
        {
            // The angles are read from where the axes land. A positive turn about x lowers
            // forward, hence the minus in pitch.
            Vec3 forward = this * Vec3.Forward, right = this * Vec3.Right;
            var level = forward.XZ.Length;
            var pitch = MathF.Atan2(-forward.Y, level);

            // Looking straight up or down, yaw and roll are the same turn: call it all yaw.
            return level < 1e-4f
                ? new Vec3(Wrap(pitch), Wrap(MathF.Atan2(-right.Z, right.X)), 0f)
                : new Vec3(Wrap(pitch), Wrap(MathF.Atan2(forward.X, forward.Z)), Wrap(MathF.Atan2(right.Y, (this * Vec3.Up).Y)));

            // -90 becomes 270, while a rounding error such as -0.00005 becomes 0.00005 instead of
            // nearly 360.
            static float Wrap(float radians) =>
                radians * Scalar.Rad2Deg is var degrees && degrees < -1e-4f ? degrees + 360f : MathF.Abs(degrees);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Quat operator *(Quat a, Quat b) => new(
        a.W * b.X + a.X * b.W + a.Y * b.Z - a.Z * b.Y,
        a.W * b.Y + a.Y * b.W + a.Z * b.X - a.X * b.Z,
        a.W * b.Z + a.Z * b.W + a.X * b.Y - a.Y * b.X,
        a.W * b.W - a.X * b.X - a.Y * b.Y - a.Z * b.Z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vec3 operator *(Quat rotation, Vec3 vector)
    {
        var axis = new Vec3(rotation.X, rotation.Y, rotation.Z);
        // Two cross products replace the full product with the inverse. For 90 degrees about y,
        // (0, 0, 1) becomes (1, 0, 0).
        var twice = Vec3.Cross(axis, vector) * 2f;
        return vector + twice * rotation.W + Vec3.Cross(axis, twice);
    }

    public static float Dot(Quat a, Quat b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z + a.W * b.W;

    public static Quat AngleAxis(float degrees, Vec3 axis)
    {
        axis = axis.Normalized;
        var (sin, cos) = MathF.SinCos(degrees * Scalar.Deg2Rad * 0.5f);
        // Without an axis only the cosine would remain, which at 180 degrees is about zero and no
        // rotation.
        return axis == Vec3.Zero ? Identity : new Quat(axis.X * sin, axis.Y * sin, axis.Z * sin, cos);
    }

    /// <summary>Turns about z, then x, then y.</summary>
    public static Quat Euler(float x, float y, float z)
    {
        const float HalfRadian = Scalar.Deg2Rad * 0.5f;
        var (sx, cx) = MathF.SinCos(x * HalfRadian);
        var (sy, cy) = MathF.SinCos(y * HalfRadian);
        var (sz, cz) = MathF.SinCos(z * HalfRadian);
        // This is the y turn times the x turn times the z turn, multiplied out; the rightmost
        // applies first.
        return new Quat(cy * sx * cz + sy * cx * sz, sy * cx * cz - cy * sx * sz, cy * cx * sz - sy * sx * cz, cy * cx * cz + sy * sx * sz);
    }

    public static Quat Euler(Vec3 angles) => Euler(angles.X, angles.Y, angles.Z);

    public static Quat LookRotation(Vec3 forward) => LookRotation(forward, Vec3.Up);

    /// <summary>Points +z along a direction. A zero forward gives the identity, one parallel to up the shortest turn.</summary>
    public static Quat LookRotation(Vec3 forward, Vec3 up)
    {
        forward = forward.Normalized;
        var right = Vec3.Cross(up.Normalized, forward).Normalized;
        // The cross product vanishes when forward is zero or parallel to up, leaving no right axis
        // to build from.
        return right == Vec3.Zero ? FromTo(Vec3.Forward, forward) : FromAxes(right, Vec3.Cross(forward, right), forward);
    }

    public static Quat FromTo(Vec3 from, Vec3 to)
    {
        from = from.Normalized;
        to = to.Normalized;
        var cosine = Vec3.Dot(from, to);
        // For opposite directions the cross product and 1 + cosine both vanish, so a half turn
        // about any perpendicular is used.
        if (cosine < -1f + 1e-6f)
        {
            return AngleAxis(180f, from.AnyPerpendicular());
        }

        var axis = Vec3.Cross(from, to);
        // Normalizing halves the angle: at 90 degrees the axis has length 1 and W is 1, so both
        // become 0.7071, the sine and cosine of 45.
        return new Quat(axis.X, axis.Y, axis.Z, 1f + cosine).Normalized;
    }

    /// <summary>
    /// Rounding can push the dot product just above 1, where Acos would return NaN.
    /// </summary>
    public static float Angle(Quat a, Quat b) => 2f * MathF.Acos(MathF.Min(MathF.Abs(Dot(a, b)), 1f)) * Scalar.Rad2Deg;

    public static Quat Lerp(Quat from, Quat to, float t) => LerpUnclamped(from, to, Scalar.Clamp01(t));

    /// <summary>
    /// The sign flips the target when the dot product is negative, so the blend takes the shorter
    /// way round.
    /// </summary>
    public static Quat LerpUnclamped(Quat from, Quat to, float t) => Blend(from, 1f - t, to, t * Scalar.Sign(Dot(from, to)));

    public static Quat Slerp(Quat from, Quat to, float t) => SlerpUnclamped(from, to, Scalar.Clamp01(t));

    public static Quat SlerpUnclamped(Quat from, Quat to, float t)
    {
        var cosine = Dot(from, to);
        // For nearly equal turns both sine weights approach zero, so a linear blend takes over.
        if (MathF.Abs(cosine) > 0.9995f)
        {
            return LerpUnclamped(from, to, t);
        }

        var angle = MathF.Acos(MathF.Abs(cosine));
        // The usual division by the sine of the angle is left out because Blend normalizes.
        return Blend(from, MathF.Sin((1f - t) * angle), to, MathF.Sin(t * angle) * Scalar.Sign(cosine));
    }

    public override readonly string ToString() => $"Euler{EulerAngles}";

    private static Quat Blend(Quat a, float weightA, Quat b, float weightB) => new Quat(
        a.X * weightA + b.X * weightB,
        a.Y * weightA + b.Y * weightB,
        a.Z * weightA + b.Z * weightB,
        a.W * weightA + b.W * weightB).Normalized;

    // Built around the largest component, so that no branch divides by a number near zero.
    private static Quat FromAxes(Vec3 x, Vec3 y, Vec3 z)
    {
        var trace = x.X + y.Y + z.Z;
        // Each candidate is the rotation scaled by four times one of its components, which
        // normalizing removes: unturned axes have trace 3 and give (0, 0, 0, 4), then (0, 0, 0,
        // 1).
        var scaled = trace > 0f ? new Quat(y.Z - z.Y, z.X - x.Z, x.Y - y.X, 1f + trace)
            : x.X >= y.Y && x.X >= z.Z ? new Quat(1f + x.X - y.Y - z.Z, x.Y + y.X, x.Z + z.X, y.Z - z.Y)
            : y.Y > z.Z ? new Quat(x.Y + y.X, 1f + y.Y - x.X - z.Z, y.Z + z.Y, z.X - x.Z)
            : new Quat(x.Z + z.X, y.Z + z.Y, 1f + z.Z - x.X - y.Y, x.Y - y.X);
        return scaled.Normalized;
    }
}
