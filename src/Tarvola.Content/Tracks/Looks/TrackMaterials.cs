/*
 * Hands out the materials for drawing a track. Scenery and trim are static and shared by all
 * tracks, while land and shadowed roads belong to an instance because they carry its lightmap.
 * Road materials are cached, so equal requests share one material.
 */
using Tarvola.Content.Tracks.Building;
using Tarvola.Content.Tracks.Plans;
using Tarvola.Engine.Drawing;

namespace Tarvola.Content.Tracks.Looks;

/// <summary>The few materials that draw a whole track. Those of the ground carry that track's lightmap.</summary>
public sealed class TrackMaterials(Lightmap lightmap)
{
    public const float PavingMetres = 6;

    private const float GrainMetres = 11;

    private readonly Dictionary<(Paving, bool), Material> roads = [];

    public static Material Plain { get; } = new(Shaders.Lit) { Name = "Scenery" };

    public static Material Trim => field ??= new Material(Shaders.Lit) { Name = "Trim", MainTexture = TrimSheet.Paint() };

    public Material Land => field ??= Shadowed(new Material(Shaders.Lit) { Name = "Land", MainTexture = Grains.Land });

    /// <summary>
    /// Uses world position, so neighbouring pieces of ground join without a seam; x = 22 gives u =
    /// 2. Height is ignored, so the grain stretches on steep slopes.
    /// </summary>
    public static Vec2 GroundUv(Vec3 point) => new(point.X / GrainMetres, point.Z / GrainMetres);

    public Material Road(Paving paving, bool isShadowed)
    {
        // The flag is part of the key because the variant without shadows must not carry the
        // lightmap.
        if (!roads.TryGetValue((paving, isShadowed), out var road))
        {
            road = new Material(Shaders.Lit) { Name = paving.ToString(), MainTexture = Grains.Of(paving) };
            roads[(paving, isShadowed)] = isShadowed ? Shadowed(road) : road;
        }

        return road;
    }

    private Material Shadowed(Material material) =>
        material.SetTexture(Shaders.LightmapProperty, lightmap.Texture).SetVector(Shaders.LightmapPlacementProperty, lightmap.Placement);
}
