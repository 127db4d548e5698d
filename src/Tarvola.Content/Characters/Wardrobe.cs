/*
 * Lists what a driver can wear or look like, as three tables built once through a shared
 * LookItemMaker: body pieces, accessories and skin colours. Each entry joins an identifier, a name
 * to show and a rarity to the source of its look, while eyes, mouths and empty choices go without
 * a rarity. Entries of one type stand together, and their position carries meaning, so sorting
 * them by name or rarity would change what the player sees.
 */
using Tarvola.Content.Characters.Accessories;
using Tarvola.Content.Characters.Faces;
using Tarvola.Content.Characters.Pieces;
using Tarvola.Content.Style;
using Tarvola.Game.Presentation.Characters.Looks;
using static Tarvola.Game.Presentation.Characters.Looks.AccessoryType;
using static Tarvola.Game.Presentation.Characters.Looks.CharacterPieceType;
using static Tarvola.Game.Presentation.Characters.Looks.SkinRarity;

namespace Tarvola.Content.Characters;

/// <summary>Every look item, in the order of the menu. The plain ones are free; the rest come from chests. Weights are for bots.</summary>
public static class Wardrobe
{
    /// <summary>
    /// Has to stay above the tables: static initialisers run from top to bottom, and all three call
    /// it.
    /// </summary>
    private static readonly LookItemMaker Make = new();

    /// <summary>
    /// Each of the six types opens with a PLAIN piece, so a driver can be fully dressed without
    /// opening a chest; keep at least one when changing a group. Rarities are not in rising order
    /// within a group, as the hair shows. Entries without a weight take the maker's default, and
    /// stated weights only mean something beside others of the same type, such as Sneakers at 6 and
    /// Boots at 4.
    /// </summary>
    public static IReadOnlyList<CharacterPieceDef> Pieces { get; } =
    [
        Make.Piece(HEAD, "ROUND", "Round", PLAIN, Heads.Round, weight: 2),
        Make.Piece(HEAD, "SQUARE", "Square", PLAIN, Heads.Square),
        Make.Piece(HAIR, "SHORT", "Tousled", PLAIN, Hairdos.Short),
        Make.Piece(HAIR, "PONYTAIL", "Ponytail", PLAIN, Hairdos.Ponytail),
        Make.Piece(HAIR, "SPIKY", "Spiky", COOL, Hairdos.Spiky),
        Make.Piece(HAIR, "AFRO", "Afro", GROOVY, Hairdos.Afro),
        Make.Piece(HAIR, "BUNS", "Buns", COOL, Hairdos.Buns),
        Make.Piece(HAIR, "MOHAWK", "Mohawk", TRENDY, Hairdos.Mohawk),
        Make.Piece(BODY, "TSHIRT", "T-shirt", PLAIN, Tops.TShirt),
        Make.Piece(BODY, "RACESUIT", "Race Suit", PLAIN, Tops.RaceSuit),
        Make.Piece(BODY, "HOODIE", "Hoodie", COOL, Tops.Hoodie),
        Make.Piece(BODY, "JACKET", "Team Jacket", GROOVY, Tops.Jacket),
        Make.Piece(BODY, "OVERALLS", "Overalls", COOL, Tops.Overalls),
        Make.Piece(BODY, "ARMOUR", "Armour", TRENDY, Tops.Armour),
        Make.Piece(LEGS, "JEANS", "Jeans", PLAIN, Bottoms.Jeans, weight: 2),
        Make.Piece(LEGS, "RACEPANTS", "Race Pants", PLAIN, Bottoms.RacePants),
        Make.Piece(LEGS, "SHORTS", "Shorts", COOL, Bottoms.Shorts),
        Make.Piece(LEGS, "SKIRT", "Skirt", COOL, Bottoms.Skirt),
        Make.Piece(LEGS, "CARGO", "Cargo Pants", GROOVY, Bottoms.Cargo),
        Make.Piece(FEET, "SNEAKERS", "Sneakers", PLAIN, Extremities.Sneakers, weight: 6),
        Make.Piece(FEET, "BOOTS", "Boots", COOL, Extremities.Boots, weight: 4),
        Make.Piece(FEET, "FLIPPERS", "Flippers", TRENDY, Extremities.Flippers),
        Make.Piece(HANDS, "BARE", "Bare Hands", PLAIN, Extremities.BareHands, weight: 4),
        Make.Piece(HANDS, "GLOVES", "Gloves", COOL, Extremities.Gloves, weight: 3),
        Make.Piece(HANDS, "MITTENS", "Mittens", GROOVY, Extremities.Mittens),
    ];

    /// <summary>
    /// Headwear, helmets, masks and beards each begin with an entry for wearing nothing, while eyes
    /// and mouths have none, since a face needs both. No Hat weighs 12 against 3 + 2 + 2 = 7 for
    /// the hats with a stated weight, which keeps many bots bareheaded. Only the Racing and Space
    /// Helmets are marked as enclosing the head; the Viking Helmet is not. Cheery and Toothy share
    /// a colour and differ in the buck teeth alone.
    /// </summary>
    public static IReadOnlyList<AccessoryDef> Accessories { get; } =
    [
        Make.Eyes("HAZEL", "Hazel Eyes", new EyeStyle(Color.Hex(0x8A4A22))),
        Make.Eyes("LASHES", "Long Lashes", new EyeStyle(Palette.Green, HasLashes: true, BrowWidth: 6f)),
        Make.Eyes("BOLD", "Bold Brows", new EyeStyle(Palette.Sky, BrowWidth: 15f)),
        Make.Mouth("CHEERY", "Cheery", new MouthStyle(Color.Hex(0x4A1A2E))),
        Make.Mouth("ROSY", "Rosy Lips", new MouthStyle(Color.Hex(0xE8336D), LipWidth: 6f)),
        Make.Mouth("TOOTHY", "Toothy", new MouthStyle(Color.Hex(0x4A1A2E), HasBuckTeeth: true)),
        Make.Nothing(HEADWEAR, "No Hat", weight: 12),
        Make.Accessory(HEADWEAR, "CAP", "Cap", COOL, Hats.Cap, weight: 3),
        Make.Accessory(HEADWEAR, "BEANIE", "Beanie", COOL, Hats.Beanie, weight: 2),
        Make.Accessory(HEADWEAR, "COWBOY", "Cowboy Hat", GROOVY, Hats.Cowboy, weight: 2),
        Make.Accessory(HEADWEAR, "TOPHAT", "Top Hat", GROOVY, Hats.TopHat),
        Make.Accessory(HEADWEAR, "CROWN", "Crown", TRENDY, Hats.Crown),
        Make.Accessory(HEADWEAR, "PARTY", "Party Hat", COOL, Hats.Party),
        Make.Nothing(HELMET, "No Helmet"),
        Make.Accessory(HELMET, "RACER", "Racing Helmet", PLAIN, Helmets.Racer, enclosesHead: true),
        Make.Accessory(HELMET, "VIKING", "Viking Helmet", GROOVY, Helmets.Viking),
        Make.Accessory(HELMET, "SPACE", "Space Helmet", TRENDY, Helmets.Space, enclosesHead: true),
        Make.Nothing(MASK, "No Mask"),
        Make.Accessory(MASK, "SHADES", "Shades", COOL, Disguises.Shades),
        Make.Accessory(MASK, "GOGGLES", "Goggles", COOL, Disguises.Goggles),
        Make.Accessory(MASK, "BANDIT", "Bandit Mask", GROOVY, Disguises.Bandit),
        Make.Nothing(BEARD, "No Beard"),
        Make.Accessory(BEARD, "MOUSTACHE", "Moustache", COOL, Disguises.Moustache),
        Make.Accessory(BEARD, "FULL", "Full Beard", GROOVY, Disguises.FullBeard),
    ];

    /// <summary>
    /// Both colours are written as 0xRRGGBB, the second a darker companion of the first. The four
    /// PLAIN skins weigh 3 each, and the GROOVY ones keep the default.
    /// </summary>
    public static IReadOnlyList<CharacterSkinDef> Skins { get; } =
    [
        Make.Skin("PEACH", "Peach", PLAIN, 0xFFD2B0, 0xE8937A, weight: 3),
        Make.Skin("TAN", "Tan", PLAIN, 0xEDB07C, 0xC4774E, weight: 3),
        Make.Skin("BROWN", "Brown", PLAIN, 0xC4814F, 0x8F4F33, weight: 3),
        Make.Skin("EBONY", "Ebony", PLAIN, 0x8F5A3C, 0x5E3428, weight: 3),
        Make.Skin("MINT", "Mint", GROOVY, 0x9BEBB4, 0x4FB890),
        Make.Skin("SKY", "Sky", GROOVY, 0x9FD4FF, 0x6690E6),
    ];
}
