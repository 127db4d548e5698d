namespace Tarvola.Engine.Particles;

/// <summary>A range from which each particle draws its own value. Write it as <c>2f</c> or <c>(1f, 3f)</c>.</summary>
public readonly record struct Spread(float Min, float Max)
{
    public static implicit operator Spread(float value) => new(value, value);

    public static implicit operator Spread((float Min, float Max) range) => new(range.Min, range.Max);

    internal float Draw(Random random) => Min + ((Max - Min) * random.NextSingle());
}
