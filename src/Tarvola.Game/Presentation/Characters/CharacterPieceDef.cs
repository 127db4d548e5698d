/*
 * Describes a piece by slot, display name and optional icon.
 */
namespace Tarvola.Game.Presentation.Characters;

// TODO: placeholder
public sealed class CharacterPieceDef : Definition
{
    public CharacterPieceType type { get; init; }
    public string friendlyName = "";
    public Sprite? menuIcon;
}
