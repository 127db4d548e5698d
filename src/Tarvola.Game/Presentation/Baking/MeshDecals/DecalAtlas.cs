using Tarvola.Engine.Drawing;
using Tarvola.Engine.Storage;

namespace Tarvola.Game.Presentation.Baking.MeshDecals;

/// <summary>A sheet of decal pictures and the material that draws it.</summary>
public sealed class DecalAtlas : Definition
{
    public Texture? atlasTexture;
    public List<string> textureNames = [];
    public Rect[] uvRects = [];
    public Material? atlasMaterial;
}
