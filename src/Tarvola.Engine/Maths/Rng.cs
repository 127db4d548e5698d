using System.Security.Cryptography;

namespace Tarvola.Engine.Maths;

/// <summary>The game's one source of chance, for the main thread. The same seed gives the same race.</summary>
public static class Rng
{
    private const int FloatSteps = 1 << 24;

    /// <summary>The generator itself, for shared code that takes one.</summary>
    public static Random Source { get; private set; } = new(RandomNumberGenerator.GetInt32(int.MaxValue));

    /// <summary>
    /// Chance for what is only seen: that depends on the camera and the frame rate, so it must not disturb the race's own
    /// sequence. <see cref="Seed"/> sets it too, so that a race also looks the same each time.
    /// </summary>
    public static Random Looks { get; private set; } = new(RandomNumberGenerator.GetInt32(int.MaxValue));

    /// <summary>0..1, both included.</summary>
    public static float Value => Source.Next(FloatSteps + 1) / (float)FloatSteps;

    public static Vec2 InsideCircle
    {
        get
        {
            var (sin, cos) = MathF.SinCos(Value * MathF.Tau);
            return new Vec2(cos, sin) * MathF.Sqrt(Value);
        }
    }

    public static void Seed(int seed) => (Source, Looks) = (new Random(seed), new Random(~seed));

    /// <summary>The top is excluded; an empty range gives its bottom.</summary>
    public static int Range(int min, int max) => max <= min ? min : Source.Next(min, max);

    /// <summary>The top is included.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    public static T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];
}
