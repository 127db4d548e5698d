/*
 * Draws the icon for a perk, picked by the perk's name without its prefix. Shapes are laid from
 * back to front, and each Piece brings its own ink outline, so the order of the calls decides what
 * covers what. Several perks borrow drawings from WeaponIcons, so a change to the bottle, battery,
 * rocket or bomb there shows here too. ItemCatalog.Register calls Of for every perk it reads, so a
 * perk in the data without an arm here stops the registration with an exception.
 */
using Tarvola.Engine.Painting;
using static Tarvola.Content.Items.ItemPainting;

namespace Tarvola.Content.Items;

/// <summary>Each perk drawn as the kart part that it is named for.</summary>
internal static class PerkIcons
{
    /// <summary>
    /// The switch sees what follows the first underscore, while the sprite keeps the full name:
    /// "X_HOME_STRETCH" is matched as "HOME_STRETCH". A name with no underscore is matched whole,
    /// because IndexOf gives -1 and the slice then starts at 0. A bare "HOME_STRETCH" would be cut
    /// to "STRETCH" and throw, so names in the data must carry a prefix that has no underscore of
    /// its own.
    /// </summary>
    public static Sprite Of(string perk) => Icon(perk, perk[(perk.IndexOf('_') + 1)..] switch
    {
        "BATTERY_SPEED" => paint => paint
            .Piece(Figure.Box(13, 10, 12, 16, 2).Turned(-20, 19, 24).Mirrored(32), Red)
            .Piece(Figure.Box(3, 31, 58, 14, 3), Slate)
            .Piece(Figure.Box(11, 22, 42, 33, 6), Steel)
            .Piece(Bolt(32, 38, 26), Yellow),
        "START_BOOST_LENGTH" => paint => paint
            .Piece(Figure.Box(18, 4, 28, 56, 10), Slate)
            .Piece(Figure.Circle(32, 16, 5.5f), Red)
            .Piece(Figure.Circle(32, 32, 5.5f), Yellow)
            .Piece(Figure.Circle(32, 48, 7), Green),
        "HOME_STRETCH" => paint => WeaponIcons.Rocket(paint, Slate, White, girth: 12),
        "COIN_COLLECT_RANGE" => paint => paint
            .Piece(Magnet(), Red)
            .Mark(Magnet() & Figure.Box(0, 45, 64, 20), White)
            .Piece(Figure.Circle(32, 52, 6), Yellow),
        "QUICKER_HIT_RECOVERY" => paint => paint
            .Piece(Line("M18 14 L52 52 M46 14 L12 52", 4), Steel)
            .Piece(Line("M9 55 L15 17 Q16 10 23 10 L41 10 Q48 10 49 17 L55 55 Z", 6), Orange),
        "COIN_COLLECT_BOOST" => paint => paint
            .Piece(Figure.Star(17, 48, 14, 6, 7), Yellow)
            .Piece(Figure.Box(27, 36, 10, 14, 1).Turned(45, 32, 32), Slate)
            .Piece(Figure.Box(26, 0, 12, 28, 5).Turned(45, 32, 32), White)
            .Piece(Figure.Box(21, 26, 22, 10, 2).Turned(45, 32, 32), Steel),
        "BLUE_BOOST_GENERATION" => paint => Tyre(paint, Sky).Piece(Figure.Star(12, 51, 10, 4, 6), Sky),
        "PURPLE_BOOST_WINDOW" => paint => paint
            .Piece(Line("M10 30 L54 30 M32 32 L32 54", 7), Steel)
            .Piece(Figure.Circle(32, 32, 27) - Figure.Circle(32, 32, 20), Purple)
            .Piece(Figure.Circle(32, 32, 7), Yellow),
        "CLEAN_DRIVING_BONUS" => paint => paint
            .Piece(Figure.Box(19, 30, 6, 24, 2).Mirrored(32), Slate)
            .Piece(Figure.Path("M8 20 Q32 26 56 20 L56 32 Q32 38 8 32 Z"), Blue)
            .Piece(Figure.Box(4, 12, 7, 28, 3).Mirrored(32), White),
        "LONGER_NITRO" => paint => WeaponIcons.Bottle(paint, Green),
        "PURPLE_BOOST_LENGTH" => paint => paint
            .Piece(Flame(19, 32, 28).Mirrored(32), Purple)
            .Mark(Flame(19, 32, 16).Mirrored(32), White)
            .Piece(Figure.Polygon(14, 5, 24, 5, 28, 32, 10, 32).Mirrored(32), Steel),
        "DRIFT_CHARGES_BATTERY" => paint => Tyre(paint, Green).Piece(Bolt(46, 22, 34), Yellow),
        "BOMB_RADIUS" => paint => paint.Piece(Figure.Star(30, 36, 27, 21, 12), Orange).Stamp(Icon("Keg", WeaponIcons.Bomb), 33, 31, 48),
        "ENERGY_ON_HIT_ENEMY" => paint => paint
            .Piece(Figure.Path("M18 34 Q2 30 6 8 Q10 22 22 22 Z").Mirrored(32), White)
            .Piece(Line("M24 26 L24 52 M40 26 L40 52", 4), Slate)
            .Piece(Figure.Box(11, 26, 42, 27, 8).Stroked(6), Steel)
            .Piece(Bolt(32, 39, 20), Yellow),
        "LOSE_ENERGY_NO_STUN" => paint => paint
            .Piece(Figure.Path("M32 5 Q43 12 55 12 Q56 46 32 59 Q8 46 9 12 Q21 12 32 5 Z"), Sky)
            .Piece(Bolt(32, 31, 32), Yellow),
        "BATTERY_AMOUNT" => paint => WeaponIcons.Battery(paint, Purple),
        "LOSER_SPEED_BOOST" => paint => paint
            .Piece(Figure.Polygon(5, 12, 18, 12, 33, 32, 18, 52, 5, 52, 20, 32), Blue)
            .Piece(Figure.Polygon(29, 12, 42, 12, 58, 32, 42, 52, 29, 52, 44, 32), Sky),
        "BOOST_WHEN_NO_WEAPON" => paint => paint
            .Piece(Figure.Path("M56 6 Q58 26 47 35 L39 35 L43 40 Q32 50 17 47 Q12 16 56 6 Z"), White)
            .Mark(Line("M8 58 Q22 34 44 17", 3.5f), Blue),
        _ => throw new ArgumentOutOfRangeException(nameof(perk), perk, "The perk has no icon."),
    });

    /// <summary>
    /// A horseshoe with its open end down: the outer arc has radius 25 and the inner one 11, which
    /// makes the limbs 14 wide. They end at y = 56, so the box from y = 45 that COIN_COLLECT_RANGE
    /// intersects with this figure whitens the last 11 units. Move the limbs and that box together.
    /// </summary>
    private static Figure Magnet() => Figure.Path("M7 56 L7 30 A25 25 0 0 1 57 30 L57 56 L43 56 L43 30 A11 11 0 0 0 21 30 L21 56 Z");

    /// <summary>
    /// Returns the painter so that a caller can lay its own badge over the tyre. Only the hub's
    /// colour tells one tyre from another.
    /// </summary>
    private static Painter Tyre(Painter paint, uint hub) => paint
        .Piece(Figure.Circle(32, 33, 26), Slate)
        .Piece(Figure.Circle(32, 33, 13), hub)
        .Mark(Figure.Star(32, 33, 11, 4), White);
}
