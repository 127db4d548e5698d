/*
 * Turns a skin definition into the texture that dresses its kart. The main colour comes from the
 * definition itself, while TrimOf looks up the accent and the pattern by skin ID. Livery.Paint
 * then calls the pattern for the pixels of the plan and blends the two colours by its result.
 */
using Tarvola.Content.Karts.Shapes;
using Tarvola.Engine.Drawing;
using Tarvola.Game.Kart.Catalogue;

namespace Tarvola.Content.Karts;

/// <summary>The accent colour and the pattern that go with each skin's main colour.</summary>
internal static class KartSkins
{
    /// <summary>
    /// Nothing is cached here, so a caller that needs the texture again should keep it.
    /// </summary>
    public static Texture Paint(KartSkinDef skin)
    {
        (uint accent, Livery.Pattern pattern) = TrimOf(skin.skinID);
        return Livery.Paint(skin.color, Color.Hex(accent), pattern);
    }

    /// <summary>
    /// IDs must match exactly, case included. An unlisted or null ID raises no error but gets
    /// near-white twin stripes, so a new skin needs its own arm to look different.
    /// </summary>
    private static (uint Accent, Livery.Pattern Pattern) TrimOf(string skinID) => skinID switch
    {
        "SPORT_BLUE" => (0xFFC727, Livery.Stripe),
        "SPORT_LIME" => (0x232E78, Livery.Chevrons),
        "SPORT_MIDNIGHT" => (0x58C4FF, Livery.Flames),
        "BUGGY_ORANGE" => (0x1FC7C0, Livery.Stripe),
        "BUGGY_SAND" => (0xA8562B, Livery.Chevrons),
        "BUGGY_JUNGLE" => (0xB5D94A, Livery.Blotches),
        "BUGGY_PINK" => (0xFFF6D6, Livery.Blotches),
        "FORMULA_BLUE" => (0xFFD84A, Livery.Stripe),
        "FORMULA_SCARLET" => (0xF4F7FF, Livery.Chevrons),
        "FORMULA_SILVER" => (0x8B5CF6, Livery.TwinStripes),
        "FORMULA_GOLD" => (0x232846, Livery.Checks),
        "HOTROD_PURPLE" => (0xFFB01F, Livery.Flames),
        "HOTROD_FLAME" => (0xFFE14D, Livery.Flames),
        "HOTROD_MINT" => (0xFF7EB6, Livery.Stripe),
        "HOTROD_CREAM" => (0xB5262E, Livery.Checks),
        "TRUCK_YELLOW" => (0x2B2F4A, Livery.Chevrons),
        "TRUCK_FIRE" => (0xFFD84A, Livery.Flames),
        "TRUCK_STEEL" => (0xFF7A1A, Livery.Stripe),
        "ROCKET_WHITE" => (0xF0453A, Livery.Checks),
        "ROCKET_NEON" => (0xFF3DB8, Livery.Chevrons),
        "ROCKET_SOLAR" => (0xE0232B, Livery.Flames),
        "ROCKET_VOID" => (0xB478FF, Livery.Blotches),
        _ => (0xF4F7FF, Livery.TwinStripes),
    };
}
