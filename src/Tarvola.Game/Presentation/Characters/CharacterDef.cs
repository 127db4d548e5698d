/*
 * Holds a look as two lists, empty at first, and an optional skin.
 */
namespace Tarvola.Game.Presentation.Characters;

// TODO: placeholder
public sealed class CharacterDef
{
    public List<CharacterPieceDef> characterPieceDefs { get; set; } = [];
    public List<AccessoryDef> accessoryDefs { get; set; } = [];
    public CharacterSkinDef? characterSkinDef { get; set; }
}
