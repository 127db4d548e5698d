using Tarvola.Engine.Drawing.Renderers;

namespace Tarvola.Game.Presentation.Scenery.Lighting;

/// <summary>Gives a merged mesh its lightmap slot. It is also the mark by which merged meshes are known.</summary>
public sealed class LightMapDataSetter : Component
{
    private int lightmapIndex;
    private Vec4 lightmapScaleOffset;
    private Renderer? myRenderer;

    public void Set(int mapIndex, Vec4 scaleOffset, Renderer renderer)
    {
        lightmapIndex = mapIndex;
        lightmapScaleOffset = scaleOffset;
        myRenderer = renderer;
    }

    protected override void OnStart()
    {
        myRenderer?.LightmapIndex = lightmapIndex;
        myRenderer?.LightmapScaleOffset = lightmapScaleOffset;
    }
}
