/*
 * Paints the game's picture icons from code, on a shared square grid where y grows downwards. Each
 * icon hands Draw a name and a chain of paint calls; later calls cover earlier ones, so their
 * order is the stacking order. Figures are combined before painting: + joins, - cuts away and &
 * keeps the overlap. The properties with an initialiser build their sprite once, while the methods
 * ending in "In" build a new one on each call, in the colours given, so callers should keep the
 * result.
 */
using Tarvola.Engine.Painting;
using static Tarvola.Content.Style.Palette;
using static Tarvola.Engine.Painting.Figure;

namespace Tarvola.Content.Style;

/// <summary>Icons of things: money, prizes and places. Plain signs such as arrows are in <see cref="Signs"/>.</summary>
public static class Icons
{
    /// <summary>
    /// All coordinates below are written for 64 units. Changing this alone would resize the canvas
    /// but leave the shapes where they are.
    /// </summary>
    public const float Grid = 64;

    /// <summary>
    /// The star is painted twice, the dark one 2 units lower, so that it looks raised from the
    /// face.
    /// </summary>
    public static Sprite Coin { get; } = Draw("coin", p => p
        .Toy(Circle(32, 31, 26), Yellow)
        .Fill(Circle(32, 31, 18.5f), Yellow.Deeper(0.8f), Yellow.Deeper(0.25f))
        .Fill(Figure.Star(32, 33.5f, 15, 7.5f).Rounded(2.5f), Orange.Deeper(0.6f))
        .Fill(Figure.Star(32, 31.5f, 15, 7.5f).Rounded(2.5f), Yellow.Lighter(0.8f), Yellow.Lighter(0.3f))
        .Gleam("M12.5 21 Q16 13.5 23 10.5"));

    /// <summary>
    /// The facets share corners with the outline, so a moved corner must be changed in each polygon
    /// that uses it. The upper right facet (47,10 to 59,26 to 43,26) has no polygon of its own: it
    /// is the plain pink fill showing through.
    /// </summary>
    public static Sprite Diamond { get; } = Draw("diamond", p => p
        .Outline(Polygon(17, 10, 47, 10, 59, 26, 32, 57, 5, 26))
        .Fill(Polygon(17, 10, 47, 10, 59, 26, 32, 57, 5, 26), Pink)
        .Fill(Polygon(17, 10, 21, 26, 5, 26), Pink.Lighter(0.35f))
        .Fill(Polygon(17, 10, 32, 10, 21, 26), Pink.Lighter(0.75f))
        .Fill(Polygon(32, 10, 43, 26, 21, 26), Pink.Lighter(0.5f))
        .Fill(Polygon(32, 10, 47, 10, 43, 26), Pink.Lighter(0.25f))
        .Fill(Polygon(5, 26, 21, 26, 32, 57), Pink.Deeper(0.35f))
        .Fill(Polygon(21, 26, 43, 26, 32, 57), Pink.Lighter(0.15f), Pink)
        .Fill(Polygon(43, 26, 59, 26, 32, 57), Pink.Deeper(1.1f))
        .Fill(Figure.Star(19, 20, 8, 2, 4), Color.White));

    /// <summary>
    /// Only the left handle is drawn; mirroring about x = 32 adds the right one. Handles and stem
    /// come before the cup, which hides where they join it.
    /// </summary>
    public static Sprite Trophy { get; } = Draw("trophy", p => p
        .Toy(Path("M19 15 H9 Q8 31 24 33").Stroked(4.5f).Mirrored(32), Yellow.Deeper(0.4f), 2.5f)
        .Toy(Path("M28 36 H36 V43 L41 50 H23 L28 43 Z"), Yellow.Deeper(0.4f))
        .Toy(Path("M16 7 H48 V20 Q48 39 32 40 Q16 39 16 20 Z").Rounded(2), Yellow)
        .Toy(Box(19, 49, 26, 8, 2.5f), Wood)
        .Fill(Figure.Star(33, 22, 8.5f, 4).Rounded(1.2f), Orange)
        .Gleam("M21 12 V21"));

    public static Sprite Star { get; } = StarIn(Yellow);

    public static Sprite StarEmpty { get; } = Draw("empty star", p => p.Outline(BigStar).Fill(BigStar, Navy.Deeper(0.2f), Slate));

    public static Sprite Medal { get; } = MedalIn(Yellow);

    public static Sprite Chest { get; } = ChestIn(Wood, Yellow);

    public static Sprite Shield { get; } = ShieldIn(Orange);

    /// <summary>
    /// The shackle runs down to y = 30 and the body starts at 27, so the body, painted second,
    /// covers its ends.
    /// </summary>
    public static Sprite Lock { get; } = Draw("lock", p => p
        .Toy(Path("M21 30 V20 A11 11 0 0 1 43 20 V30").Stroked(7), Steel)
        .Toy(Box(11, 27, 42, 30, 7), Yellow)
        .Fill(Circle(32, 39, 5) + Box(29.5f, 40, 5, 10, 2), Ink));

    /// <summary>
    /// The key is laid out flat, with its teeth pointing down, and then turned as a whole. The
    /// operators run from left to right, so the hole is cut last, out of the finished union.
    /// </summary>
    public static Sprite Key { get; } = Draw("key", p => p
        .Toy((Circle(17, 32, 14) + Box(26, 28, 36, 8, 3) + Box(44, 30, 6, 15, 2) + Box(54, 30, 6, 13, 2) - Circle(15, 32, 6))
            .Turned(-40, 32, 32), Yellow));

    public static Sprite Flag { get; } = Draw("flag", p =>
    {
        // The left and right sides are straight and 27 units tall, which gives three rows of 9.
        // Another height needs other row offsets below.
        var cloth = Path("M14 10 Q25 4 35 10 T57 10 V37 Q46 43 35 37 T14 37 Z");
        p.Toy(cloth, Paper).Inside(cloth, inside =>
        {
            for (int square = 0; square < 12; square++)
            {
                // Squares 0 to 11 become columns 0 to 3 and rows 0 to 2. Square 4 is column 1, row
                // 1: an even sum, so navy. Square 5 is column 1, row 2: odd, so the paper shows.
                var (column, row) = Math.DivRem(square, 3);
                // Cutting the cloth moved 9 units further down from the cloth itself leaves a band
                // that follows the wavy top edge. Straight boxes would lose the wave.
                var stripe = cloth.Moved(0, row * 9) - cloth.Moved(0, row * 9 + 9);
                inside.Fill(stripe & Box(14 + column * 11, 0, 11, 64), (column + row) % 2 == 0 ? Navy : Color.Clear);
            }
        });
        // Painted last, the pole spans x = 9 to 15 and so hides the cloth's left edge at 14.
        p.Toy(Box(9, 6, 6, 52, 3), Yellow, 2.5f);
    });

    public static Sprite Gear { get; } = GearIn(Paper);

    public static Sprite Part { get; } = GearIn(Orange);

    public static Sprite Clock { get; } = Draw("clock", p => p
        .Toy(Circle(32, 31, 26), Sky).Toy(Circle(32, 31, 18), Paper, 1.25f)
        .Line("M32 19 V31 L41 36", Ink, 4).Fill(Circle(32, 31, 3.5f), Red));

    /// <summary>
    /// The blue wedge is the dial cut by a triangle that reaches beyond its radius of 13, so that
    /// the outer edge stays round. The hand lies along the wedge's second side; change the two
    /// together.
    /// </summary>
    public static Sprite Stopwatch { get; } = Draw("stopwatch", p => p
        .Toy(Box(29, 8, 6, 8) + Box(24, 5, 16, 6, 2.5f), Steel, 2.25f)
        .Toy(Box(28, 7, 8, 9, 2).Turned(42, 32, 36), Steel, 2.25f)
        .Toy(Circle(32, 36, 22), Red).Toy(Circle(32, 36, 15.5f), Paper, 1.25f)
        .Fill(Circle(32, 36, 13) & Polygon(32, 36, 32, 16, 50, 22), Sky)
        .Line("M32 36 L41 29", Ink, 3.5f).Fill(Circle(32, 36, 3.25f), Ink));

    /// <summary>
    /// Mirroring binds tighter than +, so only the small ball at x = 8 is doubled, to x = 56. The
    /// middle ball already lies on the axis.
    /// </summary>
    public static Sprite Crown { get; } = Draw("crown", p => p
        .Toy(Polygon(8, 20, 21, 31, 32, 13, 43, 31, 56, 20, 51, 49, 13, 49) + Circle(32, 12, 4.5f) + Circle(8, 19, 4).Mirrored(32), Yellow)
        .Toy(Box(11, 46, 42, 9, 3), Orange, 2.25f).Toy(Figure.Star(32, 35, 6, 3.8f, 4), Red, 1.25f));

    public static Sprite Shop { get; } = Draw("shop", p => p
        .Toy(Path("M13 21 H51 L56 57 H8 Z").Rounded(5), Green)
        .Toy(Path("M23 28 V16 A9 9 0 0 1 41 16 V28").Stroked(4), Paper, 2)
        .Fill(Figure.Star(32, 44, 9.5f, 4.6f).Rounded(1.5f), Paper));

    /// <summary>
    /// One tick is repeated 12 times around the centre, 30 degrees apart, and one bolt 5 times, 72
    /// degrees apart. Both turn about the tyre's own centre (32, 31), not the grid's.
    /// </summary>
    public static Sprite Wheel { get; } = Draw("wheel", p => p
        .Toy(Circle(32, 31, 26), Color.Hex(0x4A5280))
        .Stroke(Path("M32 7 V11").Stroked(1).Around(12, 32, 31), Ink, 1.5f)
        .Toy(Circle(32, 31, 15), Yellow, 2).Fill(Circle(32, 22, 2.4f).Around(5, 32, 31), Ink).Toy(Circle(32, 31, 3.5f), Paper, 1.25f));

    /// <summary>
    /// The box that cuts the jaw starts at y = -4, above the head's top at 1, so the jaw is open at
    /// the end. Everything is built upright and then turned.
    /// </summary>
    public static Sprite Wrench { get; } = Draw("wrench", p => p
        .Toy((Circle(32, 15, 14) + Box(26.5f, 20, 11, 44, 5.5f) - Box(26.5f, -4, 11, 21, 3) - Circle(32, 57, 2.4f)).Turned(45, 32, 32),
            Steel));

    public static Sprite Garage { get; } = Draw("garage", p => p
        .Toy(Polygon(10, 24, 32, 12, 54, 24, 54, 57, 10, 57), Paper)
        .Toy(Box(18, 32, 28, 25, 2), Sky, 1.75f).Line("M20 39 H44 M20 45 H44 M20 51 H44", Blue, 2)
        .Toy(Path("M8 25 L32 10 L56 25").Stroked(8), Red));

    /// <summary>
    /// Painted from back to front, with the wheels last to cover the body's lower edge. The
    /// helmet's circle is written out three times, for the shell, the stripe and the visor, and
    /// must be moved in all of them.
    /// </summary>
    public static Sprite Kart { get; } = Draw("kart", p => p
        .Toy(Polygon(9, 28, 12, 28, 14, 38, 10, 38), Steel, 1.75f).Toy(Polygon(3, 23, 16, 25, 16, 29, 4, 28).Rounded(1), Yellow, 1.75f)
        .Toy(Box(22, 27, 14, 14, 5), Blue, 2).Line("M42 28 L45 35", Ink, 3).Toy(Path("M30 33 L41 30").Stroked(4), Blue, 1.5f)
        .Toy(Circle(29, 18, 11), Paper, 2.25f).Inside(Circle(29, 18, 11), helmet => helmet.Line("M18 20 Q20 9 35 9", Red, 3.5f))
        .Toy(Circle(29, 18, 11) & Box(27, 14.5f, 16, 8, 3.5f), Sky, 1.25f)
        .Toy(Path("M7 36 H20 Q28 43 38 34 L58 40 Q62 48 55 48 H7 Z").Rounded(2), Red, 2.25f).Fill(Box(27, 43, 11, 2.5f, 1), Paper)
        .Toy(Circle(16, 47, 9), Color.Hex(0x4A5280), 2).Toy(Circle(16, 47, 4), Yellow, 1)
        .Toy(Circle(48, 48, 8), Color.Hex(0x4A5280), 2).Toy(Circle(48, 48, 3.5f), Yellow, 1));

    public static Sprite Helmet { get; } = Draw("helmet", p =>
    {
        var shell = Path("M7 38 Q5 8 32 7 Q55 7 57 34 L57 48 Q56 56 46 56 L14 51 Q8 49 7 38 Z");
        // The stripe starts at x = 6, just outside the shell, and is painted inside it so that it
        // ends exactly at the edge.
        p.Toy(shell, Red).Inside(shell, inside => inside.Line("M6 34 Q12 12 44 12", Paper, 5))
            .Toy(Path("M29 24 H56 L58 41 L34 39 Q25 36 29 24 Z").Rounded(3), Sky, 2).Gleam("M37 29 H48");
    });

    public static Sprite Video { get; } = Draw("video", p => p
        .Toy(Box(6, 12, 52, 39, 9), Purple).Toy(Polygon(25, 21, 44, 31, 25, 41).Rounded(3), Paper, 1.75f));

    public static Sprite Bolt { get; } =
        Draw("bolt", p => p.Toy(Polygon(39, 4, 12, 36, 28, 36, 23, 59, 52, 25, 35, 25).Rounded(1.5f), Yellow));

    public static Sprite Blueprint { get; } = Draw("blueprint", p => p
        .Toy(Box(9, 12, 49, 40, 3), Blue)
        .Line("M26 14 V50 M37 14 V50 M48 14 V50 M14 22 H56 M14 32 H56 M14 42 H56", Sky.WithAlpha(0.45f), 1)
        .Line("M21 37 V30 H29 L33 23 H41 L45 30 L53 32 V37 Z", Paper, 2.25f)
        .Fill(Circle(28, 39, 4.5f) + Circle(46, 39, 4.5f), Paper).Toy(Box(5, 8, 10, 48, 5), Sky, 2.25f));

    /// <summary>
    /// The notches are circles centred 1 unit outside the ticket's ends (x = 4 and 60, against 5
    /// and 59). The star takes the same turn about the same point, so it stays aligned with the
    /// ticket.
    /// </summary>
    public static Sprite Token { get; } = Draw("token", p => p
        .Toy((Box(5, 16, 54, 32, 4) - Circle(4, 32, 6).Mirrored(32)).Turned(-14, 32, 32), Purple)
        .Fill(Figure.Star(32, 32, 12, 5.8f).Rounded(1.5f).Turned(-14, 32, 32), Yellow.Lighter(), Yellow));

    public static Sprite Gift { get; } = Draw("gift", p => p
        .Toy(Path("M32 20 Q26 4 17 9 Q11 18 32 20 Z").Mirrored(32), Yellow, 2.25f)
        .Toy(Box(11, 28, 42, 29, 3), Red).Lit(Box(27, 28, 10, 29), Yellow)
        .Toy(Box(7, 20, 50, 12, 3), Red, 2.25f).Lit(Box(26, 20, 12, 12), Yellow));

    /// <summary>
    /// The shaded middle panel reuses the outline's corners at x = 23 and 41, where the map folds,
    /// so the two must change together.
    /// </summary>
    public static Sprite Map { get; } = Draw("map", p => p
        .Toy(Polygon(6, 16, 23, 10, 41, 16, 58, 10, 58, 50, 41, 56, 23, 50, 6, 56), Color.Hex(0x8EE08A))
        .Fill(Polygon(23, 10, 41, 16, 41, 56, 23, 50), Green.WithAlpha(0.7f))
        .Line("M13 46 Q20 30 29 40 T44 35", Paper, 3.5f)
        .Toy(Circle(44, 16, 9) + Polygon(36, 20, 52, 20, 44, 34), Red, 2).Fill(Circle(44, 16, 3.5f), Paper));

    public static Sprite Quest { get; } = Draw("quest", p => p
        .Toy(Box(11, 10, 42, 48, 6), Wood).Lit(Box(16, 16, 32, 37, 2), Paper).Toy(Box(23, 6, 18, 10, 3), Steel, 2)
        .Line("M20 27 L23 30 L28 24 M20 42 L23 45 L28 39", Green.Deeper(0.4f), 3).Line("M33 28 H43 M33 43 H43", Slate, 3));

    /// <summary>
    /// All three steps end at y = 57; only their tops differ. The middle one is painted last and
    /// overlaps both neighbours.
    /// </summary>
    public static Sprite Podium { get; } = Draw("podium", p => p
        .Toy(Box(5, 36, 19, 21, 2), Steel, 2.25f).Toy(Box(40, 42, 19, 15, 2), Orange, 2.25f).Toy(Box(22, 27, 20, 30, 2), Yellow, 2.25f)
        .Fill(Letters("1", 32, 41, 20), Ink).Toy(Figure.Star(32, 13.5f, 10, 5).Rounded(1.5f), Yellow, 2));

    public static Sprite Person { get; } = DriverIn(Red, Blue);

    /// <summary>
    /// Person is stamped second so that it stands in front of the other driver.
    /// </summary>
    public static Sprite People { get; } = Draw("people", p => p.Stamp(DriverIn(Yellow, Green), 45, 28, 42).Stamp(Person, 24, 36, 52));

    public static Sprite Chat { get; } = Draw("chat", p => p
        .Toy(Box(6, 9, 52, 37, 12) + Polygon(16, 42, 32, 44, 14, 57), Paper)
        .Fill(Circle(20, 27, 3.8f).Mirrored(32) + Circle(32, 27, 3.8f), Blue));

    /// <summary>
    /// One pip at (21, 20), repeated in quarter turns, gives the corners (43, 20), (43, 42) and
    /// (21, 42); the centre pip makes five. The pips turn with the body, by the same 12 degrees.
    /// </summary>
    public static Sprite Dice { get; } = Draw("dice", p => p
        .Toy(Box(10, 9, 44, 44, 10).Turned(12, 32, 31), Paper)
        .Fill((Circle(21, 20, 4.2f).Around(4, 32, 31) + Circle(32, 31, 4.2f)).Turned(12, 32, 31), Red));

    public static Sprite Ghost { get; } = Draw("ghost", p => p
        .Toy(Path("M11 57 V28 A21 21 0 0 1 53 28 V57 L46 51 L39 57 L32 51 L25 57 L18 51 Z").Rounded(2), Paper)
        .Fill(Ellipse(24, 27, 3.5f, 5).Mirrored(32) + Ellipse(32, 38, 3.5f, 3), Ink));

    public static Sprite Shirt { get; } = Draw("shirt", p => p
        .Toy(Path("M22 9 Q32 19 42 9 L59 19 L53 31 L47 28 V56 H17 V28 L11 31 L5 19 Z").Rounded(2.5f), Pink)
        .Fill(Figure.Star(32, 35, 9, 4.4f).Rounded(1), Paper));

    public static Sprite Brush { get; } = Draw("brush", p => p
        .Toy(Path("M55 9 L33 31").Stroked(9), Wood).Toy(Path("M36 28 L28 36").Stroked(11), Steel, 2.25f)
        .Toy(Path("M22 33 Q32 34 31 43 Q27 58 6 56 Q13 50 13 43 Q15 34 22 33 Z"), Pink));

    /// <summary>
    /// Each part is drawn upright and given the same turn about the same point; a part with another
    /// angle or pivot would come loose from the rest.
    /// </summary>
    public static Sprite Pencil { get; } = Draw("pencil", p => p
        .Toy(Polygon(24, 4, 40, 4, 40, 48, 32, 63, 24, 48).Rounded(2).Turned(45, 32, 32), Yellow)
        .Fill(Box(24, 4, 16, 10, 2).Turned(45, 32, 32), Pink).Fill(Polygon(24, 48, 40, 48, 32, 62).Turned(45, 32, 32), Paper)
        .Fill(Polygon(28.5f, 56, 35.5f, 56, 32, 63).Turned(45, 32, 32), Ink));

    public static Sprite Search { get; } = Draw("search", p => p
        .Toy(Path("M40 40 L53 53").Stroked(9), Orange).Toy(Circle(27, 26, 20), Paper).Toy(Circle(27, 26, 13), Sky, 1.25f)
        .Gleam("M19 25 Q20 19 26 18"));

    public static Sprite Info { get; } =
        Draw("info", p => p.Toy(Circle(32, 31, 26), Sky).Toy(Circle(32, 18, 4) + Box(28, 26, 8, 21, 3), Paper, 1.5f));

    /// <summary>
    /// Worked out on each read, so it does not depend on the order in which the static properties
    /// above are initialised.
    /// </summary>
    private static Figure BigStar => Figure.Star(32, 34, 31, 15.5f).Rounded(5);

    /// <summary>An icon on the common grid of 64 by 64. Leave 4 units free at the edges for the outline.</summary>
    public static Sprite Draw(string name, Action<Painter> draw) => new(name, Grid, Grid, draw);

    public static Sprite StarIn(Color color) => Draw("star", p => p
        .Toy(BigStar, color).Fill(BigStar.Scaled(0.55f, 32, 33), color.Lighter(0.55f), color.Lighter(0.15f)));

    /// <summary>
    /// The ribbons are mirror images but differ in colour, so each has its own polygon. The disc
    /// reaches up to y = 20 and covers their lower ends.
    /// </summary>
    public static Sprite MedalIn(Color metal) => Draw("medal", p => p
        .Toy(Polygon(38, 5, 52, 5, 40, 28, 27, 26), Blue, 2.25f).Toy(Polygon(12, 5, 26, 5, 37, 26, 24, 28), Red, 2.25f)
        .Toy(Circle(32, 39, 19), metal).Fill(Circle(32, 39, 13), metal.Deeper(0.6f))
        .Fill(Figure.Star(32, 39.5f, 11, 5.4f).Rounded(1.5f), metal.Lighter(0.7f), metal.Lighter(0.2f)));

    public static Sprite ShieldIn(Color color) => Draw("shield", p =>
    {
        var shield = Path("M32 5 Q42 12 55 12 Q58 46 32 58 Q6 46 9 12 Q22 12 32 5 Z");
        var face = shield.Scaled(0.76f, 32, 31);
        // The overlap with the box from x = 32 darkens only the right half of the face, following
        // its curved edge.
        p.Toy(shield, Paper).Toy(face, color, 1.25f).Fill(face & Box(32, 0, 32, 64), Ink.WithAlpha(0.14f));
    });

    public static Sprite DriverIn(Color helmet, Color suit) => Draw("driver", p => p
        .Toy(Path("M12 58 Q12 40 32 40 Q52 40 52 58 Z").Rounded(4), suit).Fill(Box(29.5f, 42, 5, 16), Paper)
        .Toy(Circle(32, 24, 19), helmet).Fill(Circle(32, 24, 19) & Box(28.5f, 0, 7, 18), Paper)
        .Toy(Box(18.5f, 17, 27, 20, 9), Color.Hex(0xFFD0A0), 1.5f)
        .Fill(Ellipse(26.5f, 25, 2, 2.8f).Mirrored(32), Ink).Line("M28 31 Q32 34.5 36 31", Ink, 1.75f));

    /// <summary>
    /// Each of the 8 teeth reaches down to y = 16, 5 units into the disc, so rounding its corners
    /// leaves no gap. The hole is cut last, from disc and teeth together.
    /// </summary>
    public static Sprite GearIn(Color color) => Draw("gear", p => p
        .Toy(Circle(32, 31, 20) + Polygon(27, 5, 37, 5, 39, 16, 25, 16).Rounded(2).Around(8, 32, 31) - Circle(32, 31, 9), color));

    public static Sprite ChestIn(Color body, Color trim) => Draw("chest", p =>
    {
        var lid = Path("M6 31 V25 Q6 10 21 10 H43 Q58 10 58 25 V31 Z");
        var box = Box(8, 31, 48, 25, 3);
        // The bands run the full height of the grid and are cut to the box and to the lid
        // separately, so that they follow both shapes and stay in line.
        var bands = Box(13, 0, 7, 64).Mirrored(32);
        // The box comes first, then the lid, then the rim at y = 28 to 34, which hides the seam at
        // 31. The lock plate and its keyhole go on top.
        p.Toy(box, body.Deeper(0.4f)).Line("M9 44 H55", body.Deeper(1.4f), 1.25f).Toy(box & bands, trim, 0.9f)
            .Toy(lid, body).Line("M9 20 H55", body.Deeper(), 1.25f).Toy(lid & bands, trim, 0.9f)
            .Toy(Box(5, 28, 54, 6, 2), trim, 1.5f).Toy(Box(25.5f, 25, 13, 16, 4), trim, 1.75f)
            .Fill(Circle(32, 31.5f, 2.4f) + Box(30.9f, 32, 2.2f, 5, 1), Ink);
    });
}
