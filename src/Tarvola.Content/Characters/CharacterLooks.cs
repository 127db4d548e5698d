/*
 * Builds character definitions from item ids. Named looks the ids up in the wardrobe, fills the
 * remaining slots from Basics and keeps one item for each slot.
 */
using Tarvola.Content.Characters.Rigging;
using Tarvola.Game.Presentation.Characters.Looks;

namespace Tarvola.Content.Characters;

/// <summary>Puts characters together from the ids of the wardrobe.</summary>
public static class CharacterLooks
{
    /// <summary>
    /// Must stay above Rookie and Casual: static initialisers run in the order of the text, and
    /// both read this list through Named.
    /// </summary>
    private static readonly string[] Basics =
    [
        "SKIN_PEACH", "HEAD_ROUND", "HAIR_SHORT", "BODY_RACESUIT", "LEGS_RACEPANTS", "FEET_SNEAKERS", "HANDS_BARE",
        "EYES_HAZEL", "MOUTH_CHEERY",
    ];

    /// <summary>A new player's character.</summary>
    public static CharacterDef Rookie { get; } = Named("Rookie");

    public static CharacterDef Casual { get; } =
        Named("Casual", "SKIN_BROWN", "HAIR_PONYTAIL", "BODY_TSHIRT", "LEGS_JEANS", "EYES_LASHES", "MOUTH_ROSY");

    /// <summary>The rookie, with these items in place of the ones of their slots.</summary>
    public static CharacterDef Of(params string[] ids) => Named("", ids);

    /// <summary>
    /// Returns a new definition with new lists at each call, so a caller may change the result
    /// without touching Rookie or Casual.
    /// </summary>
    public static CharacterDef Named(string name, params string[] ids)
    {
        // The first item of a slot wins below. Reversing the ids lets the last one given win, and
        // Basics comes after them as the fallback: Casual gets EYES_LASHES, not EYES_HAZEL.
        LookItemDef[] items = [.. Enumerable.Reverse(ids).Concat(Basics).Select(Find)];
        return new CharacterDef
        {
            Name = name,
            characterName = name,
            characterRig = Rig.Template,
            characterSkinDef = items.OfType<CharacterSkinDef>().First(),
            characterPieceDefs = [.. items.OfType<CharacterPieceDef>().DistinctBy(piece => piece.type).OrderBy(piece => piece.type)],
            accessoryDefs = [.. items.OfType<AccessoryDef>().DistinctBy(accessory => accessory.type).OrderBy(accessory => accessory.type)],
        };
    }

    /// <summary>
    /// An unknown id throws here, so a misspelt one is not silently replaced by the basic item.
    /// </summary>
    private static LookItemDef Find(string id) =>
        Wardrobe.Pieces.Concat<LookItemDef>(Wardrobe.Accessories).Concat(Wardrobe.Skins).FirstOrDefault(item => item.Name == id)
        ?? throw new ArgumentException($"The wardrobe has no \"{id}\".");
}
