/*
 * Does the arithmetic of three-dimensional vectors, with angles, projections and turning blends
 * built on Dot and Cross. Operators and helpers return new values, though the fields themselves
 * can be changed in place. Vectors too short to have a direction normalise to zero instead of
 * dividing by almost nothing, so callers that need a unit vector must allow for zero.
 */
using System.Runtime.CompilerServices;

namespace Tarvola.Engine.Maths;

/// <summary>A point or direction in space: x right, y up, z forward.</summary>
public record struct Vec3(float X, float Y, float Z)
{
    /// <summary>Anything shorter has no direction.</summary>
    public const float Epsilon = 0.00001f;

    public float X = X;
    public float Y = Y;
    public float Z = Z;

    public static Vec3 Zero => default;
    public static Vec3 One => new(1f, 1f, 1f);
    public static Vec3 Up => new(0f, 1f, 0f);
    public static Vec3 Down => new(0f, -1f, 0f);
    public static Vec3 Right => new(1f, 0f, 0f);
    public static Vec3 Left => new(-1f, 0f, 0f);
    public static Vec3 Forward => new(0f, 0f, 1f);
    public static Vec3 Back => new(0f, 0f, -1f);

    public readonly float LengthSquared => X * X + Y * Y + Z * Z;
    public readonly float Length => MathF.Sqrt(LengthSquared);
    public readonly Vec3 Normalized => Length is var length and > Epsilon ? this / length : default;
    /// <summary>
    /// Z lands in the pair's Y, so WithZ does not undo this: (1, 2, 3) gives (1, 3), which WithZ
    /// makes (1, 3, 0).
    /// </summary>
    public readonly Vec2 XZ => new(X, Z);

    public static Vec3 operator +(Vec3 a, Vec3 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);
    public static Vec3 operator -(Vec3 a, Vec3 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);
    public static Vec3 operator -(Vec3 a) => new(-a.X, -a.Y, -a.Z);
    public static Vec3 operator *(Vec3 a, Vec3 b) => new(a.X * b.X, a.Y * b.Y, a.Z * b.Z);
    public static Vec3 operator *(Vec3 a, float scale) => new(a.X * scale, a.Y * scale, a.Z * scale);
    public static Vec3 operator *(float scale, Vec3 a) => a * scale;
    public static Vec3 operator /(Vec3 a, float divisor) => new(a.X / divisor, a.Y / divisor, a.Z / divisor);

    public static float Dot(Vec3 a, Vec3 b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z;
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vec3 Cross(Vec3 a, Vec3 b) => new(a.Y * b.Z - a.Z * b.Y, a.Z * b.X - a.X * b.Z, a.X * b.Y - a.Y * b.X);
    public static float Distance(Vec3 a, Vec3 b) => (a - b).Length;
    public static float DistanceSquared(Vec3 a, Vec3 b) => (a - b).LengthSquared;
    public static Vec3 Lerp(Vec3 from, Vec3 to, float t) => LerpUnclamped(from, to, Scalar.Clamp01(t));
    public static Vec3 LerpUnclamped(Vec3 from, Vec3 to, float t) => from + (to - from) * t;
    public static Vec3 Min(Vec3 a, Vec3 b) => new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Min(a.Z, b.Z));
    public static Vec3 Max(Vec3 a, Vec3 b) => new(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y), MathF.Max(a.Z, b.Z));
    public static Vec3 Abs(Vec3 a) => new(MathF.Abs(a.X), MathF.Abs(a.Y), MathF.Abs(a.Z));
    /// <summary>
    /// The normal may have any length, as Project divides by its square; without a direction it
    /// leaves the vector unchanged.
    /// </summary>
    public static Vec3 ProjectOnPlane(Vec3 vector, Vec3 normal) => vector - Project(vector, normal);
    public static Vec3 ClampLength(Vec3 vector, float max) => vector.LengthSquared > max * max ? vector.Normalized * max : vector;

    /// <summary>The part of a vector along another; zero when the other has no direction.</summary>
    public static Vec3 Project(Vec3 vector, Vec3 onto) =>
        onto.LengthSquared is var squared and > Epsilon * Epsilon ? onto * (Dot(vector, onto) / squared) : default;

    /// <summary>The unsigned angle in degrees; 0 when either vector has no direction.</summary>
    public static float Angle(Vec3 from, Vec3 to)
    {
        var lengths = MathF.Sqrt(from.LengthSquared * to.LengthSquared);
        // Rounding can push the quotient just past 1, where Acos would give NaN, hence the clamp.
        return lengths < 1e-15f ? 0f : MathF.Acos(Math.Clamp(Dot(from, to) / lengths, -1f, 1f)) * Scalar.Rad2Deg;
    }

    /// <summary>
    /// Right to Up is +90 about Forward and -90 about Back. Opposite vectors have no cross product,
    /// and as Sign takes zero as positive they give +180.
    /// </summary>
    public static float SignedAngle(Vec3 from, Vec3 to, Vec3 axis) => Angle(from, to) * Scalar.Sign(Dot(axis, Cross(from, to)));

    /// <summary>Turns the direction at a steady rate while blending the length.</summary>
    public static Vec3 Slerp(Vec3 from, Vec3 to, float t)
    {
        t = Scalar.Clamp01(t);
        float fromLength = from.Length, toLength = to.Length;
        if (fromLength < Epsilon || toLength < Epsilon)
        {
            return LerpUnclamped(from, to, t);
        }

        Vec3 start = from / fromLength, end = to / toLength;
        var cosine = Dot(start, end);
        // Nearly parallel directions leave too little sideways part to normalise reliably, and a
        // straight blend is then almost the same.
        if (cosine > 1f - 1e-6f)
        {
            return LerpUnclamped(from, to, t);
        }

        // Removing the part of end that lies along start leaves the direction to turn towards.
        // Opposite vectors have no such part, so any perpendicular serves as the way round.
        var sideways = cosine < -1f + 1e-6f ? start.AnyPerpendicular() : (end - start * cosine).Normalized;
        // Only the lower limit needs guarding against rounding, since cosines near 1 have already
        // returned.
        var (sin, cos) = MathF.SinCos(MathF.Acos(MathF.Max(cosine, -1f)) * t);
        // From (2, 0, 0) to (0, 4, 0) at t = 0.5 the turn is 45 degrees and the length 3, giving
        // about (2.12, 2.12, 0).
        return (start * cos + sideways * sin) * Scalar.LerpUnclamped(fromLength, toLength, t);
    }

    /// <summary>
    /// Within about 8 degrees of vertical the cross product with Up would shrink towards zero, so
    /// Right steps in. A zero vector still gives zero.
    /// </summary>
    public readonly Vec3 AnyPerpendicular() => Cross(MathF.Abs(Y) < 0.99f * Length ? Up : Right, this).Normalized;

    public override readonly string ToString() => FormattableString.Invariant($"({X:0.###}, {Y:0.###}, {Z:0.###})");
}
