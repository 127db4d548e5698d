namespace Tarvola.Engine.Curves;

/// <summary>A spline's position, tangent, up vector and size at a fraction of its length.</summary>
public readonly record struct SplineSample(Vec3 Position, Vec3 Direction, Vec3 Normal, float Size, double Percent)
{
    public Vec3 Right => Vec3.Cross(Normal, Direction);
}
