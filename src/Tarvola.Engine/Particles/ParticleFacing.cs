namespace Tarvola.Engine.Particles;

/// <summary>How a particle's picture is turned.</summary>
public enum ParticleFacing
{
    Camera,

    /// <summary>Drawn out along its flight, with the picture's top in front: sparks and speed lines.</summary>
    Velocity,

    /// <summary>Lying level: rings on the ground.</summary>
    Up,

    /// <summary>Turning over as it spins: confetti, leaves, chips.</summary>
    Tumbling,
}
