namespace Tarvola.Engine.Maths;

/// <summary>Four numbers: a homogeneous point, a tangent or a shader value.</summary>
public record struct Vec4(float X, float Y, float Z, float W)
{
    public float X = X;
    public float Y = Y;
    public float Z = Z;
    public float W = W;

    public override readonly string ToString() => FormattableString.Invariant($"({X:0.###}, {Y:0.###}, {Z:0.###}, {W:0.###})");
}
