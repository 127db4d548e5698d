using Tarvola.Engine.Drawing.Meshes;

namespace Tarvola.Game.Presentation.Characters.Building;

/// <summary>Keeps a figure's atlas and merged mesh on the graphics device for as long as the figure lives.</summary>
internal sealed class AtlasUser(CharacterAtlas atlas, Mesh mesh) : Component
{
    protected override void OnWake() => atlas.AddUser();

    protected override void OnDestroyed()
    {
        atlas.RemoveUser();
        mesh.Release();
    }
}
