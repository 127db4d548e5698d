namespace Tarvola.Game.Presentation.Characters.Looks;

/// <summary>A piece's skinned mesh, whose bones are named as the rig's are, and the paths of its textures.</summary>
public sealed record CharacterPieceData(Template skinnedMesh, string textureName, string? maskTextureName = null);
