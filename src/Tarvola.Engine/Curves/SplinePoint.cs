namespace Tarvola.Engine.Curves;

/// <summary>A point that a spline passes through, with its up vector and a free size value such as a road's width.</summary>
public readonly record struct SplinePoint(Vec3 Position, Vec3 Normal, float Size = 1f)
{
    public SplinePoint(Vec3 position)
        : this(position, Vec3.Up)
    {
    }
}
