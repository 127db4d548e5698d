namespace Tarvola.Engine.Particles;

/// <summary>One live particle. Its age runs from 0 to 1; angles are in degrees.</summary>
internal record struct Particle(
    Vec3 Position, Vec3 Velocity, float Lifetime, float Size, float Rotation, float Spin, Color Color, int Frame)
{
    public float Age { get; set; }
}
