namespace Tarvola.Game.Presentation.Characters;

// TODO: placeholder
public enum CharacterPieceType { CHAR, HEAD, HAIR, BODY, LEGS, FEET, HANDS }
