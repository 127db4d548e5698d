using Tarvola.Engine.Drawing.Renderers;

namespace Tarvola.Game.Presentation.Baking.Merging;

/// <summary>Stands above a track's merged renderers and puts them all on the first lightmap.</summary>
public sealed class SceneMeshCombinerHelper : Component
{
    public SceneObject? trackObj;
    public SceneObject? oldBinaryRoot;

    protected override void OnWake()
    {
        foreach (var renderer in Owner.GetAllInChildren<MeshRenderer>())
        {
            renderer.LightmapIndex = 0;
        }
    }
}
