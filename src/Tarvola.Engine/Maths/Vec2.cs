/*
 * Does component-wise arithmetic on pairs of floats. The operators and static helpers build new
 * values and leave their operands alone, while the public fields can still be changed in place.
 * Lerp clamps its factor before handing over to LerpUnclamped, and Normalized takes its shortest
 * usable length from Vec3. WithZ carries a pair into space.
 */
namespace Tarvola.Engine.Maths;

/// <summary>A point or direction in a plane, y up.</summary>
public record struct Vec2(float X, float Y)
{
    /// <summary>
    /// Takes the place of the property that the record would generate, so it can be passed by ref;
    /// the initialiser reads the constructor parameter.
    /// </summary>
    public float X = X;
    public float Y = Y;

    public static Vec2 Zero => default;
    public static Vec2 One => new(1f, 1f);
    public static Vec2 Up => new(0f, 1f);
    public static Vec2 Down => new(0f, -1f);
    public static Vec2 Right => new(1f, 0f);

    public readonly float LengthSquared => X * X + Y * Y;
    public readonly float Length => MathF.Sqrt(LengthSquared);
    public readonly Vec2 Normalized => Length is var length and > Vec3.Epsilon ? this / length : default;

    public static Vec2 operator +(Vec2 a, Vec2 b) => new(a.X + b.X, a.Y + b.Y);
    public static Vec2 operator -(Vec2 a, Vec2 b) => new(a.X - b.X, a.Y - b.Y);
    public static Vec2 operator -(Vec2 a) => new(-a.X, -a.Y);
    public static Vec2 operator *(Vec2 a, Vec2 b) => new(a.X * b.X, a.Y * b.Y);
    public static Vec2 operator *(Vec2 a, float scale) => new(a.X * scale, a.Y * scale);
    public static Vec2 operator /(Vec2 a, float divisor) => new(a.X / divisor, a.Y / divisor);

    public static float Dot(Vec2 a, Vec2 b) => a.X * b.X + a.Y * b.Y;
    /// <summary>
    /// Positive when b lies anticlockwise of a: Right to Up gives 1 * 1 - 0 * 0 = 1.
    /// </summary>
    public static float Cross(Vec2 a, Vec2 b) => a.X * b.Y - a.Y * b.X;
    public static float Distance(Vec2 a, Vec2 b) => (a - b).Length;
    public static Vec2 Lerp(Vec2 from, Vec2 to, float t) => LerpUnclamped(from, to, Scalar.Clamp01(t));
    public static Vec2 LerpUnclamped(Vec2 from, Vec2 to, float t) => from + (to - from) * t;
    public static Vec2 Min(Vec2 a, Vec2 b) => new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y));
    public static Vec2 Max(Vec2 a, Vec2 b) => new(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));

    public readonly Vec3 WithZ(float z = 0f) => new(X, Y, z);

    public override readonly string ToString() => FormattableString.Invariant($"({X:0.###}, {Y:0.###})");
}
