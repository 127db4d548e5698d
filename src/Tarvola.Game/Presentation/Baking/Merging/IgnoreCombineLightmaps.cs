using Tarvola.Engine.Drawing.Renderers;

namespace Tarvola.Game.Presentation.Baking.Merging;

/// <summary>Lets a renderer that was not merged keep its own place in the lightmap.</summary>
public sealed class IgnoreCombineLightmaps : Component
{
    public Vec4 lightmapScaleOffset = new(1, 1, 0, 0);

    protected override void OnStart()
    {
        var renderer = Require<MeshRenderer>();
        renderer.LightmapIndex = 0;
        renderer.LightmapScaleOffset = lightmapScaleOffset;
    }
}
