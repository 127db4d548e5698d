/*
 * Draws the HUD icon for each weapon, plus a second one for weapons that are used in two phases.
 * Of and SecondPhaseOf choose by id and wrap a drawing method in a sprite. The drawings work on a
 * 64-unit square with y running down, and later shapes cover earlier ones. Battery, Bottle, Rocket
 * and Bomb are internal because PerkIcons draws with them as well, so their colours and girth come
 * from the caller where the two differ.
 */
using Tarvola.Contracts.WeaponDraws;
using Tarvola.Engine.Painting;
using static Tarvola.Content.Items.ItemPainting;

namespace Tarvola.Content.Items;

/// <summary>The weapons as the HUD shows them.</summary>
public static class WeaponIcons
{
    /// <summary>
    /// Unlike SecondPhaseOf, this throws for an unknown id, since each weapon must have an icon.
    /// ItemCatalog calls it while filling its list, so a missing arm shows up there first.
    /// </summary>
    public static Sprite Of(string id) => id switch
    {
        WeaponIds.Coin => Icon(id, paint => Battery(paint, Green)),
        WeaponIds.Bomb => Icon(id, Bomb),
        WeaponIds.Tnt => Icon(id, Tnt),
        WeaponIds.Emp => Icon(id, Emp),
        WeaponIds.Horn => Icon(id, Horn),
        WeaponIds.Rocket => Icon(id, paint => Rocket(paint, White, Red, girth: 10)),
        WeaponIds.BigRocket => Icon(id, paint => Rocket(paint, Purple, Yellow, girth: 15)),
        WeaponIds.Mine => Icon(id, Mine),
        WeaponIds.Boost => Icon(id, paint => Bottle(paint, Sky)),
        WeaponIds.ExplosiveBoost => Icon(id, paint => Bottle(paint, Red)
            .Piece(Figure.Star(15, 15, 12, 6, 7), Yellow)
            .Mark(Figure.Letters("!", 15, 15, 14), Ink)),
        WeaponIds.Overcharge => Icon(id, Chilli),
        _ => throw new ArgumentOutOfRangeException(nameof(id), id, null),
    };

    /// <summary>
    /// Null means that the weapon has no second phase. The three ids here are the ones that
    /// ItemCatalog marks as multi-phase, so change both places together.
    /// </summary>
    public static Sprite? SecondPhaseOf(string id) => id switch
    {
        WeaponIds.Bomb => Icon("BOMB_2", paint => paint
            .Piece(Figure.Star(32, 32, 29, 17, 9), Orange)
            .Mark(Figure.Star(32, 32, 19, 11, 9), Yellow)
            .Piece(Figure.Circle(32, 32, 7), Slate)),
        WeaponIds.Tnt => Icon("TNT_2", paint => paint
            .Piece(Figure.Box(29, 12, 6, 22), Steel)
            .Piece(Figure.Box(15, 6, 34, 8, 4), Slate)
            .Piece(Figure.Box(12, 31, 40, 27, 4), Red)
            .Mark(Bolt(32, 45, 20), Yellow)),
        WeaponIds.ExplosiveBoost => Icon("EXP_BOOST_2", paint => paint
            .Piece(Flame(32, 8, 50).Turned(180, 32, 32), Orange)
            .Mark(Flame(32, 10, 28).Turned(180, 32, 32), Yellow)),
        _ => null,
    };

    /// <summary>
    /// The pale strip goes on before the bolt, so the bolt stays clear of it.
    /// </summary>
    internal static Painter Battery(Painter paint, uint color) => paint
        .Piece(Figure.Box(25, 5, 14, 8, 2), Steel)
        .Piece(Figure.Box(16, 11, 32, 48, 6), color)
        .Mark(Figure.Box(19, 15, 4, 38, 2), White, 0.4f)
        .Piece(Bolt(33, 35, 30), Yellow);

    /// <summary>
    /// The flame is drawn first and starts at y = 46, one unit inside the bottle's end at 47, so
    /// that the bottle hides its root.
    /// </summary>
    internal static Painter Bottle(Painter paint, uint color) => paint
        .Piece(Slanted(Flame(32, 46, 22)), Orange)
        .Mark(Slanted(Flame(32, 46, 13)), Yellow)
        .Piece(Slanted(Figure.Box(27, -1, 10, 10, 2)), Steel)
        .Piece(Slanted(Figure.Box(21, 7, 22, 40, 9)), color)
        .Mark(Slanted(Figure.Box(21, 20, 22, 16)), White)
        .Mark(Slanted(Figure.Polygon(32, 22, 39, 30, 39, 35, 32, 28, 25, 35, 25, 30)), Ink);

    /// <summary>
    /// Works in upright coordinates, with the nose at the top, and slants each figure as it is
    /// painted.
    /// </summary>
    internal static void Rocket(Painter paint, uint body, uint trim, float girth)
    {
        // The curves' control points lie 1.7 girths from the middle and the tail 0.7. A curve
        // passes well inside its control point, so girth comes out near half the hull's width:
        // girth 10 gives about 10.7 at the widest.
        var hull = Figure.Path(
            $"M32 -3 Q{32 + girth * 1.7f} 18 {32 + girth * 0.7f} 47 L{32 - girth * 0.7f} 47 Q{32 - girth * 1.7f} 18 32 -3 Z");
        // Flame and fins come before the hull, which covers their inner ends. The coloured nose is
        // the hull cut by a box down to y = 12, so it keeps to the outline for any girth.
        paint.Piece(Slanted(Flame(32, 46, 22)), Orange)
            .Mark(Slanted(Flame(32, 46, 13)), Yellow)
            .Piece(Slanted(Figure.Polygon(32, 24, 41 + girth, 42, 41 + girth, 52, 32, 42).Mirrored(32)), trim)
            .Piece(Slanted(hull), body)
            .Mark(Slanted(hull & Figure.Box(0, -5, 64, 17)), trim)
            .Piece(Slanted(Figure.Circle(32, 24, girth * 0.42f)), Sky);
    }

    /// <summary>
    /// PerkIcons stamps this at a smaller size onto a burst, so it has to read well when shrunk.
    /// </summary>
    internal static void Bomb(Painter paint) => paint
        .Piece(Line("M42 20 Q46 10 53 12", 2.5f), White)
        .Piece(Figure.Box(22, 12, 14, 10, 2).Turned(38, 29, 38), Steel)
        .Piece(Figure.Circle(29, 38, 21), Slate)
        .Mark(Figure.Ellipse(21, 29, 7, 4.5f).Turned(-40, 21, 29), White, 0.7f)
        .Piece(Figure.Star(54, 11, 7.5f, 3.5f, 6), Yellow);

    /// <summary>
    /// Turns about the centre of the square. Parts that belong together must all pass through here,
    /// or they come apart.
    /// </summary>
    private static Figure Slanted(Figure upright) => upright.Turned(45, 32, 32);

    /// <summary>
    /// The mirrored side sticks reach x = 25 and 39, and the middle one spans 24 to 40, so they
    /// overlap by a unit and leave no gap.
    /// </summary>
    private static void Tnt(Painter paint) => paint
        .Piece(Line("M32 16 Q33 6 43 8", 2.5f), White)
        .Piece(Figure.Box(10, 19, 15, 39, 5).Mirrored(32), Red)
        .Piece(Figure.Box(24, 16, 16, 44, 5), Red)
        .Piece(Figure.Box(9, 31, 46, 16, 2), Yellow)
        .Mark(Figure.Letters("TNT", 32, 39, 16), Ink)
        .Piece(Figure.Star(46, 8, 6, 3, 6), Orange);

    private static void Emp(Painter paint) => paint
        .Piece(Figure.Star(32, 32, 29, 22, 12), Sky)
        .Piece(Figure.Circle(32, 32, 17), Blue)
        .Piece(Bolt(32, 32, 40), Yellow);

    /// <summary>
    /// The two bolts are turned about their own centres and then joined, so one Piece outlines and
    /// fills them together.
    /// </summary>
    private static void Horn(Painter paint) => paint
        .Piece(Figure.Circle(10, 36, 7), Red)
        .Piece(Figure.Path("M15 32 Q32 31 41 16 L41 56 Q32 41 15 40 Z"), Yellow)
        .Piece(Figure.Ellipse(41, 36, 5, 20), Orange)
        .Piece(Bolt(54, 17, 19).Turned(40, 54, 17) + Bolt(55, 47, 19).Turned(100, 55, 47), Sky);

    /// <summary>
    /// Spikes and dome are cut off at y = 48, and the slate base from 46 to 55 hides the cut.
    /// </summary>
    private static void Mine(Painter paint) => paint
        .Piece(Figure.Star(32, 42, 30, 17, 8) & Figure.Box(0, 0, 64, 48), White)
        .Piece(Figure.Circle(32, 44, 22) & Figure.Box(0, 0, 64, 48), Green)
        .Piece(Figure.Box(6, 46, 52, 9, 4), Slate)
        .Piece(Figure.Circle(32, 35, 5.5f), Red);

    /// <summary>
    /// Flame draws with its tip down, so both are turned half round about (17, 20). The outer root
    /// goes from y = 4 to 36 and its tip then points up to 10; the inner flame runs from 35 to 21.
    /// </summary>
    private static void Chilli(Painter paint) => paint
        .Piece(Figure.Path("M38 15 Q58 14 55 32 Q48 59 6 56 Q32 44 33 24 Q34 18 38 15 Z"), Red)
        .Mark(Line("M40 25 Q39 38 30 46", 3), White, 0.55f)
        .Piece(Figure.Path("M34 20 Q42 8 56 20 L49 19 L45 24 L41 19 Z") + Line("M45 14 Q46 6 53 5", 4), Green)
        .Piece(Flame(17, 4, 26).Turned(180, 17, 20), Orange)
        .Mark(Flame(17, 5, 14).Turned(180, 17, 20), Yellow);
}
