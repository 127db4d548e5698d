/*
 * Describes a skin by display name, optional sprite and colour.
 */
namespace Tarvola.Game.Presentation.Characters;

// TODO: placeholder
public sealed class CharacterSkinDef : Definition
{
    public string friendlyName = "";
    public Sprite? sprite;
    public Color skinColor;
}
