namespace Tarvola.Engine.Particles;

/// <summary>Where particles are born and which way they fly, in the emitter's space.</summary>
public enum EmitterShape
{
    /// <summary>From a disc in the xy plane along +z, within the cone's angle.</summary>
    Cone,

    /// <summary>From the rim of that disc along +z, leaning outwards by the cone's angle. At 90 degrees it is a shock wave.</summary>
    Ring,

    /// <summary>From inside a ball, outwards.</summary>
    Sphere,

    /// <summary>From inside a box along +z, within the cone's angle.</summary>
    Box,
}
