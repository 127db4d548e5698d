namespace Tarvola.Game.Presentation.Baking.Merging;

/// <summary>The meshes and materials that a track had before its textures were gathered onto sheets.</summary>
public sealed class TextureOptimizeDatas : Component
{
    public List<TemplateMeshData> savedTemplateDatas = [];
    public List<NonTemplateMeshData> savedNonTemplateDatas = [];
}
