/*
 * Puts a shadow shader on chosen materials of this object's renderer and feeds it from a
 * ShadowProjector. OnWake collects the materials, then Initialize supplies the projector; until
 * then OnFrame does nothing and UpdateMaterials only logs an error. Texture, size and matrix are
 * written together on Initialize and on focus changes, while each frame renews the texture alone.
 */
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Drawing.Shadows;

namespace Tarvola.Game.Presentation.KartLooks;

/// <summary>Hands a projector's shadow picture to some of a renderer's own materials.</summary>
public sealed class ShadowTarget : Component
{
    private const string TextureProperty = "_ShadowTex";

    public required string shadowShader;
    public int[] materialIndices = [];

    private Material[] shadowMaterials = [];
    private ShadowProjector? projector;

    public void Initialize(SceneObject projectorTransform)
    {
        projector = projectorTransform.Require<ShadowProjector>();
        UpdateMaterials();
    }

    public void UpdateMaterials()
    {
        if (projector is null)
        {
            Log.Error("Tried to update shadowtarget, but it was not initialized");
            return;
        }

        foreach (Material material in shadowMaterials)
        {
            // The size vector holds width, then height: an OrthographicSize of 2 with an Aspect of
            // 1.5 gives (3, 2, 0, 0).
            material
                .SetTexture(TextureProperty, projector.ShadowTexture)
                .SetVector("_ProjectorSize", new Vec4(projector.OrthographicSize * projector.Aspect, projector.OrthographicSize, 0f, 0f))
                .SetMatrix("_ProjectorMatrix", projector.Owner.WorldToLocal);
        }
    }

    protected override void OnWake()
    {
        // Each index must exist in the renderer's material list, and an empty array leaves nothing
        // to update.
        shadowMaterials = Array.ConvertAll(materialIndices, index => Require<Renderer>().OwnMaterials[index]);
        Array.ForEach(shadowMaterials, material => material.Shader = shadowShader);
    }

    protected override void OnFrame()
    {
        for (int i = 0; projector is not null && i < shadowMaterials.Length; i++)
        {
            shadowMaterials[i].SetTexture(TextureProperty, projector.ShadowTexture);
        }
    }

    protected override void OnAppFocus(bool isFocused) => UpdateMaterials();
}
