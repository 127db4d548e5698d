using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Renderers;

namespace Tarvola.Game.Race.Ghosts;

/// <summary>The see-through look of a ghost kart.</summary>
internal static class GhostLook
{
    private const float FaintestOpacity = 0.15f;

    // Without a light of its own a ghost is lost on the dark tracks.
    private static readonly Color Glow = new(0.2f, 0.45f, 0.55f);

    public static Color Tint => new(0.5f, 1f, 1f, 0.5f);

    /// <summary>Gives every mesh of the kart a depth pass and a ghost copy of its material, and returns the copies.</summary>
    public static List<Material> Apply(SceneObject kart)
    {
        List<Material> materials = [];
        var depthOnly = new Material(Shaders.GhostDepth);
        foreach (Renderer renderer in kart.GetAllInChildren<Renderer>().Where(renderer => renderer is MeshRenderer or SkinnedRenderer))
        {
            // Shadows and flames are see-through already, and would turn into solid cards.
            if (renderer.Materials is [{ Queue: <= DrawQueue.Cutout } original, ..])
            {
                var copy = new Material(original) { Shader = Shaders.Ghost, Color = Tint }.SetColor("_Emission", Glow);

                // The depth of a cut-out, such as a driver's eyes, would punch its whole card out of the head behind it.
                renderer.Materials = original.Queue == DrawQueue.Cutout ? [copy] : [depthOnly, copy];
                materials.Add(copy);
            }
        }

        return materials;
    }

    /// <summary>A ghost thins out as it comes near, so that it never hides the road.</summary>
    public static float OpacityAt(float distance, float opacityPerMetre, float highest) =>
        MathF.Max(FaintestOpacity, MathF.Min(distance * opacityPerMetre, highest));

    public static void Paint(List<Material> materials, Color color)
    {
        foreach (Material material in materials)
        {
            material.Color = color;
        }
    }
}
