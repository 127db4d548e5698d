namespace Tarvola.Game.Foundation.Numerics;

/// <summary>A value that grows from a default to a maximum with a level.</summary>
public class BaseValueRange
{
    public float DefaultValue { get; set; } = 1f;

    public float MaxValue { get; set; } = 1f;

    public float GetValue(float t) => Scalar.Lerp(DefaultValue, MaxValue, t);
}
