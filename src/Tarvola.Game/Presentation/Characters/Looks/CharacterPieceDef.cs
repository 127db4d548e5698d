using Tarvola.Engine.Painting;

namespace Tarvola.Game.Presentation.Characters.Looks;

/// <summary>One part of a body.</summary>
public sealed class CharacterPieceDef : LookItemDef
{
    public CharacterPieceData? characterPieceData { get; init; }

    /// <summary>Built instead while a hat is worn, for hair that would poke through one.</summary>
    public CharacterPieceData? underHatData { get; init; }

    /// <summary>Always built together with this piece, in place of whatever its slot holds.</summary>
    public CharacterPieceDef? forcedPiece { get; init; }

    public CharacterPieceType type { get; init; }

    public Sprite? menuIcon => Icon?.Value;
}
