using Tarvola.Game.Presentation.Characters.Looks;

namespace Tarvola.Game.Presentation.Characters.Building;

/// <summary>Sits on the root of a built character and knows its parts.</summary>
public sealed class CharacterRef : Component
{
    public required SceneObject armature { get; init; }

    public Dictionary<CharacterPieceType, SceneObject> pieceSlots { get; } = [];

    public Dictionary<AccessoryType, SceneObject> accessorySlots { get; } = [];
}
