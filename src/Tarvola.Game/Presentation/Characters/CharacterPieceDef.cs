namespace Tarvola.Game.Presentation.Characters;

// TODO: placeholder
public sealed class CharacterPieceDef : Definition { public CharacterPieceType type { get; init; } }
