/*
 * Writes the track's light data into materials that use one of three shaders, and remembers them
 * in litMaterials so that OnDestroyed can clear their light textures. SetShaderProperties must be
 * called once the renderers to be lit exist, as it visits only those found at that moment.
 */
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Renderers;

namespace Tarvola.Game.Presentation.Scenery.Lighting;

/// <summary>Hands the track's light data to the materials of karts, drivers, items and pads.</summary>
public sealed class LightDataController : Component
{
    private readonly List<Material> litMaterials = [];

    public static LightDataController Instance { get; private set; } = null!;

    public void SetShaderProperties()
    {
        if (SceneReferences.Instance.lightData is not { } data)
        {
            Log.Error("Lighting data null!");
            return;
        }

        Log.Info($"Lighting camera position: {data.cameraPosition}");
        Log.Info($"Lighting camera depth: {data.cameraDepth}");
        // Renderers may share a material, and Distinct makes one call handle it once.
        foreach (var material in World.FindAll<Renderer>().SelectMany(renderer => renderer.Materials).Distinct())
        {
            if (material.Shader is Shaders.Glossy or Shaders.Unlit or Shaders.BoostPad)
            {
                data.ApplyTo(material);
                litMaterials.Add(material);
            }
        }
    }

    protected override void OnWake() => Instance = this;

    protected override void OnDestroyed() => litMaterials.ForEach(LightDataAsset.RemoveFrom);
}
