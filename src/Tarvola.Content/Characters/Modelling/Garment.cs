using Tarvola.Engine.Modelling;

namespace Tarvola.Content.Characters.Modelling;

/// <summary>Shapes that clothes have in common.</summary>
public static class Garment
{
    /// <summary>A chest, plump or slim, that shows the print from the neck down to the hem.</summary>
    public static MeshBuilder Trunk(float girth = 1f) =>
        Round(12, (0.15f, 0.5f), (0.205f, 0.51f), (0.2f, 0.68f), (0.185f, 0.84f), (0.13f, 0.915f), (0.05f, 0.94f))
            .Scaled(girth, 1f, girth * 0.82f).PrintedUpright().Shaded(0.2f);

    /// <summary>A stretch of arm or leg: radii at distances below the joint, listed from the joint outwards.</summary>
    public static MeshBuilder Tube(params (float Distance, float Radius)[] rings) =>
        Round(7, [.. Enumerable.Reverse(rings).Select(ring => (ring.Radius, -ring.Distance))]);

    public static MeshBuilder Round(int sides, params (float Radius, float Y)[] profile) => Sweeps.Lathe(sides, Outlines.Of(profile), 85f);

    public static MeshBuilder Ball(float x, float y, float z, int sides = 8, int rings = 5) =>
        Solids.Sphere(1f, sides, rings).Scaled(x, y, z);
}
