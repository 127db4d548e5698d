/*
 * Lists the karts with their stats and skins as plain data. KartCatalog walks All to register a
 * texture for each skin and to build the race and garage karts. Each kart id must also be a key of
 * the shape table in KartModels, or building that kart throws. The first skin of a kart is the one
 * its model is built with, so every kart needs at least one.
 */
using Tarvola.Game.Kart.Catalogue;

namespace Tarvola.Content.Karts;

/// <summary>The six karts, in the order in which a player earns them.</summary>
public static class KartDesigns
{
    /// <summary>
    /// The same for every kart, so grip sets karts apart only in a drift, where values from 0.041
    /// to 0.047 are roughly half of this.
    /// </summary>
    private const float RoadGrip = 0.08f;

    // Acceleration stays near two thirds of the speed, or a long drift stalls the kart. Speeds lie close together, so that
    // good driving in a plain kart can beat poor driving in an upgraded one.
    public static IReadOnlyList<KartDesign> All { get; } =
    [
        new("KART_SPORT", "Sprinter", Stats(new(34.5f, 23.5f, 96f), new(39.5f, 27f, 104f, 1.2f), driftGrip: 0.044f),
        [
            Skin("SPORT_RED", "Cherry", 0xF0453A),
            Skin("SPORT_BLUE", "Cobalt", 0x2F6BFF),
            Skin("SPORT_LIME", "Lime", 0x9BE22D),
            Skin("SPORT_MIDNIGHT", "Midnight", 0x232E78),
        ]),
        new("KART_BUGGY", "Dune Hopper", Stats(new(34.2f, 26f, 101f, 1.05f), new(39.2f, 30f, 110f, 1.25f), driftGrip: 0.043f),
        [
            Skin("BUGGY_ORANGE", "Tangerine", 0xFF7A1A),
            Skin("BUGGY_SAND", "Sandstorm", 0xE3C27D),
            Skin("BUGGY_JUNGLE", "Jungle", 0x2E8B4F),
            Skin("BUGGY_PINK", "Flamingo", 0xFF7EB6),
        ]),
        new("KART_FORMULA", "Apex", Stats(new(35.2f, 23.5f, 99f), new(40.4f, 27.5f, 108f, 1.15f), driftGrip: 0.047f),
        [
            Skin("FORMULA_BLUE", "Azure", 0x2F8BFF),
            Skin("FORMULA_SCARLET", "Scarlet", 0xE0232B),
            Skin("FORMULA_SILVER", "Silver", 0xC9D2E3),
            Skin("FORMULA_GOLD", "Gold", 0xFFC727),
        ]),
        new("KART_HOTROD", "Rumbler", Stats(new(34.8f, 25f, 94f, 1.15f), new(40f, 29f, 102f, 1.4f), driftGrip: 0.041f),
        [
            Skin("HOTROD_PURPLE", "Plum", 0x8B5CF6),
            Skin("HOTROD_FLAME", "Flame", 0xFF5A1F),
            Skin("HOTROD_MINT", "Mint", 0x6FE3BE),
            Skin("HOTROD_CREAM", "Cream", 0xFFF0CF),
        ]),
        new("KART_TRUCK", "Big Rig", Stats(new(35.6f, 23.5f, 92f, 1.05f), new(41f, 27.5f, 100f, 1.25f), driftGrip: 0.045f),
        [
            Skin("TRUCK_GREEN", "Forest", 0x39C96B),
            Skin("TRUCK_YELLOW", "Digger", 0xFFC727),
            Skin("TRUCK_FIRE", "Fire Engine", 0xD92B2B),
            Skin("TRUCK_STEEL", "Steel", 0x7C8AA5),
        ]),
        new("KART_ROCKET", "Comet", Stats(new(35.5f, 25f, 95f, 1.1f), new(41f, 28.5f, 103f, 1.35f), driftGrip: 0.043f),
        [
            Skin("ROCKET_WHITE", "Moonlight", 0xF4F7FF),
            Skin("ROCKET_NEON", "Neon", 0x21F0E0),
            Skin("ROCKET_SOLAR", "Solar", 0xFFA51F),
            Skin("ROCKET_VOID", "Void", 0x2B1B4D),
        ]),
    ];

    /// <summary>
    /// The two sets are the ends of the upgrade range: the Sprinter's speed starts at 34.5 and tops
    /// out at 39.5.
    /// </summary>
    private static KartStatsDef Stats(KartStatsDef.KartStats firstLevel, KartStatsDef.KartStats lastLevel, float driftGrip) =>
        new() { defaultValues = firstLevel, maxValues = lastLevel, normalFriction = RoadGrip, driftFriction = driftGrip };

    /// <summary>
    /// The id also makes the texture's name, so "SPORT_RED" is found under "Karts/Skins/SPORT_RED".
    /// The kart isn't part of that path, so skin ids must be unique across all karts.
    /// </summary>
    private static KartSkinDef Skin(string id, string name, uint rgb) =>
        new() { Name = id, skinID = id, friendlyName = name, textureName = $"Karts/Skins/{id}", color = Color.Hex(rgb) };
}
