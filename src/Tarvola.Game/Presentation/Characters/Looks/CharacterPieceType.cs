namespace Tarvola.Game.Presentation.Characters.Looks;

/// <summary>The slots of a body.</summary>
public enum CharacterPieceType
{
    CHAR,
    HEAD,
    HAIR,
    BODY,
    LEGS,
    FEET,
    HANDS,
}
