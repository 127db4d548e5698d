namespace Tarvola.Engine.Particles;

/// <summary>Values that replace the emitter's own for one emission. Position and velocity are in the space that it simulates in.</summary>
public record struct ParticleOverrides
{
    public Vec3? Position { get; set; }

    public Vec3? Velocity { get; set; }

    public float? Lifetime { get; set; }

    public float? Size { get; set; }

    public float? Rotation { get; set; }

    public float? Spin { get; set; }

    public Color? Color { get; set; }
}
