using Tarvola.Engine.Drawing.Meshes;

namespace Tarvola.Game.Presentation.Characters.Looks;

/// <summary>An accessory's rigid mesh, made when it is first worn, and the paths of its textures.</summary>
public sealed class AccessoryData(Func<Mesh> model)
{
    public Mesh mesh => field ??= model();

    public required string textureName { get; init; }

    public string? maskTextureName { get; init; }
}
