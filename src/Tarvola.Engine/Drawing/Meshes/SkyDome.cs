/*
 * Builds a sphere of directions once, from rings of points at the listed elevations, each joined
 * to the ring before it.
 */
namespace Tarvola.Engine.Drawing.Meshes;

/// <summary>The directions that the sky shader draws. u goes twice round the horizon; v is 1 where the clouds end.</summary>
public static class SkyDome
{
    private const int Segments = 24;
    private const float CloudCeilingDegrees = 45f;

    /// <summary>
    /// Must stand above Mesh, whose initializer reads it, as static fields are set in textual
    /// order.
    /// </summary>
    private static readonly float[] Elevations = [-90f, 0f, 10f, 25f, CloudCeilingDegrees, 90f];

    public static Mesh Mesh { get; } = Build();

    private static Mesh Build()
    {
        var positions = new List<Vec3>();
        var uvs = new List<Vec2>();
        var corners = new List<int>();
        foreach (float elevation in Elevations)
        {
            // The extra point repeats the first direction with u at 2, not 0, to close the seam.
            for (int i = 0; i <= Segments; i++)
            {
                int at = positions.Count;
                // The same column one ring back, 25 points earlier; negative throughout the first
                // ring.
                int below = at - Segments - 1;
                positions.Add(Quat.Euler(-elevation, 360f * i / Segments, 0f) * Vec3.Forward);
                uvs.Add(new Vec2(2f * i / Segments, elevation / CloudCeilingDegrees));
                if (below >= 0 && i < Segments)
                {
                    corners.AddRange([below, at, at + 1, below, at + 1, below + 1]);
                }
            }
        }

        return new Mesh { Name = "Sky", Positions = [.. positions], Uvs = [.. uvs], Triangles = [.. corners] };
    }
}
