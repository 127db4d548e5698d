namespace Tarvola.Engine.Maths;

/// <summary>A point that a <see cref="Curve"/> passes through, with its slope on either side.</summary>
public readonly record struct CurveKey(float Time, float Value, float InSlope = 0f, float OutSlope = 0f);
