/*
 * Paints the HUD's sprites in code, from figures that are added, subtracted, intersected or grown
 * and then filled in order, so that a later fill covers an earlier one. Sizes depend on each
 * other: the battery's case, charge and cells, the weapon slot and its fuse ring, and the map's
 * disc and frame line up only if they are changed together. The fixed pictures are made once as
 * static properties, while Dial and Shout make a new sprite at each call.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Painting;

namespace Tarvola.Content.Hud;

/// <summary>The pictures of the race HUD.</summary>
internal static class HudArt
{
    private const float Edge = 3f;

    /// <summary>
    /// The border leaves only 4 by 2 pixels in the middle to stretch, so the round ends keep their
    /// shape when the pill is widened.
    /// </summary>
    public static Sprite Pill { get; } = new("HudPill", 44, 40, paint => paint
        .Fill(Figure.Box(0, 0, 44, 40, 20), Palette.Ink.WithAlpha(0.66f))
        .Stroke(Figure.Box(1, 1, 42, 38, 19), Color.White.WithAlpha(0.16f), 1.5f))
    { Border = new Insets(20, 19) };

    public static Sprite BatteryCase { get; } = new("BatteryCase", 300, 36, paint =>
    {
        // The terminal overlaps the case from 280 to 290, so that their union has one outline with
        // no seam.
        Figure body = Figure.Box(0, 0, 290, 36, 14) + Figure.Box(280, 9, 20, 18, 6);
        paint.Fill(body, Palette.Ink).Fill(body.Grown(-Edge), Palette.Paper, Color.Hex(0xAEB8DC))
            .Fill(Figure.Box(6, 6, 278, 24, 9), Palette.Ink, Palette.Navy);
    });

    /// <summary>Longer than its window, as a full battery fills only 92 % of the bar.</summary>
    public static Sprite BatteryCharge { get; } = new("BatteryCharge", 298, 20, paint =>
    {
        // At a fill of 0.92 the cut falls at 298 * 0.92 = 274, the end of the painted bar; at 0.46
        // it falls at 137, its middle.
        Figure bar = Figure.Box(0, 0, 274, 20, 7);
        paint.Blend(bar, new Vec2(0, 0), new Vec2(274, 0), Palette.Green, Color.Hex(0xA8E83A), Palette.Yellow)
            .Fill(Figure.Box(5, 2.5f, 264, 5, 2.5f), Color.White.WithAlpha(0.45f));
    });

    public static Sprite BatteryCells { get; } = new("BatteryCells", 274, 20, paint =>
    {
        // Nine dividers make ten cells of 27.4 pixels; the first covers 26.4 to 28.4, centred on
        // the boundary.
        for (int cell = 1; cell < 10; cell++)
        {
            paint.Fill(Figure.Box((cell * 27.4f) - 1, 0, 2, 20), Palette.Ink.WithAlpha(0.55f));
        }
    });

    /// <summary>
    /// Discs are laid over each other from the outside in. The yellow one meets the one beneath at
    /// the top but ends 4 pixels short of it at the bottom, which shows as a thick lower edge. The
    /// last fill is the crescent left when a larger circle, shifted down and right, is cut away.
    /// </summary>
    public static Sprite WeaponSlot { get; } = new("WeaponSlot", 152, 152, paint => paint
        .Fill(Figure.Circle(76, 76, 76), Palette.Ink)
        .Fill(Figure.Circle(76, 76, 72), Color.Hex(0xC2500A))
        .Fill(Figure.Circle(76, 74, 70), Palette.Yellow, Palette.Orange)
        .Fill(Figure.Circle(76, 75, 60), Palette.Ink)
        .Radial(Figure.Circle(76, 75, 57), 76, 80, 60, Color.Hex(0x4A63D8), Palette.Navy, Palette.Ink)
        .Fill(Figure.Letters("?", 76, 75, 64, slanted: true), Color.White.WithAlpha(0.07f))
        .Fill(Figure.Circle(76, 75, 54) - Figure.Circle(80, 88, 60), Color.White.WithAlpha(0.14f)));

    /// <summary>
    /// The ink reaches from radius 76 to 92, so its inside touches the weapon slot's rim and its
    /// outside the edge of the sprite.
    /// </summary>
    public static Sprite FuseRing { get; } = new("FuseRing", 184, 184, paint =>
        paint.Stroke(Figure.Circle(92, 92, 84), Palette.Ink, 16).Stroke(Figure.Circle(92, 92, 84), Palette.Red, 10));

    public static Sprite UTurn { get; } = Badge(
        "HudUTurn",
        Figure.Path("M46 54 L46 26 A14 14 0 0 0 18 26 L18 38").Stroked(11) + Figure.Polygon(5, 36, 31, 36, 18, 57),
        Color.White,
        Color.White);

    public static Sprite Crosshair { get; } = new("HudCrosshair", 128, 128, paint =>
    {
        // The two boxes cut the ring into four arcs, and the inward triangle is repeated four
        // times round the centre to stand in the gaps.
        Figure sight = (Figure.Circle(64, 64, 44).Stroked(7) - Figure.Box(52, 0, 24, 128) - Figure.Box(0, 52, 128, 24))
            + Figure.Polygon(55, 6, 73, 6, 64, 34).Around(4, 64, 64);
        paint.Fill(sight.Grown(Edge), Palette.Ink).Fill(sight, Color.White);
    });

    public static Sprite MapDisc { get; } = new("MapDisc", 188, 188, paint =>
        paint.Radial(Figure.Circle(94, 94, 91), 94, 94, 94, Palette.Navy.WithAlpha(0.6f), Palette.Ink.WithAlpha(0.75f)));

    public static Sprite MapFrame { get; } = new("MapFrame", 188, 188, paint =>
        paint.Stroke(Figure.Circle(94, 94, 89), Palette.Ink, 10).Stroke(Figure.Circle(94, 94, 89), Palette.Paper, 4));

    /// <summary>A cross-section of the minimap's road.</summary>
    public static Sprite MapRoad { get; } = new("MapRoad", 16, 4, paint =>
        paint.Fill(Figure.Box(1, -2, 14, 8), Palette.Ink).Fill(Figure.Box(3.5f, -2, 9, 8), Palette.Paper));

    public static Sprite MapPlayer { get; } = Badge(
        "MapPlayer", Figure.Polygon(32, 5, 56, 57, 32, 46, 8, 57), Color.Hex(0xFFF08A), Palette.Yellow, outline: 5);

    public static Sprite MapRival { get; } = Badge("MapRival", Figure.Circle(32, 32, 22), Color.Hex(0xFF7468), Palette.Red, outline: 9);

    public static Sprite MapTnt { get; } = Badge("MapTnt", Figure.Star(32, 32, 26, 14, 8), Palette.Yellow, Palette.Red, outline: 5);

    public static Sprite MapLine { get; } = new("MapLine", 30, 5, paint => paint.Fill(Figure.Box(5, 0, 20, 5, 1), Color.White));

    /// <summary>Two rows of a chequered flag, to be repeated.</summary>
    public static Texture Chequers { get; } = Texture.Generate(32, 32, (u, v) => u < 0.5f == v < 0.5f ? Palette.Paper : Palette.Ink);

    public static Sprite GoodSignal { get; } = Signal(3, Palette.Green);

    public static Sprite MediumSignal { get; } = Signal(2, Palette.Yellow);

    public static Sprite BadSignal { get; } = Signal(1, Palette.Red);

    /// <summary>
    /// The hub is at the centre of the sprite and the space below it is empty, so turning the
    /// sprite about its middle keeps the hub still.
    /// </summary>
    public static Sprite Needle { get; } = new("Needle", 32, 200, paint => paint
        .Toy(Figure.Polygon(16, 16, 22, 100, 10, 100), Palette.Paper)
        .Toy(Figure.Circle(16, 100, 12), Palette.Red));

    /// <summary>A rev counter with a coloured band from each share of its sweep on.</summary>
    public static Sprite Dial(float sweepDegrees, params (float From, Color Color)[] bands) => new("Dial", 208, 208, paint =>
    {
        paint.Fill(Figure.Circle(104, 104, 104), Palette.Ink)
            .Fill(Figure.Circle(104, 104, 100), Palette.Paper, Palette.Steel)
            .Radial(Figure.Circle(104, 104, 94), 104, 104, 94, Palette.Navy, Palette.Ink);
        // Turns a share into a point 300 from the centre, with 0.5 straight up; for a sweep of
        // 220, shares 0 and 1 lie 110 degrees to the left and right. The point is far outside the
        // dial so that the wedge's straight far side stays clear of the ring, which holds for
        // bands up to about 145 degrees.
        string PointAt(float share)
        {
            (float sin, float cos) = MathF.SinCos((share - 0.5f) * sweepDegrees * Scalar.Deg2Rad);
            return $"{104 + (sin * 300)} {104 - (cos * 300)}";
        }

        for (int i = 0; i < bands.Length; i++)
        {
            // Each band ends where the next begins and the last one at 1, so the bands must come
            // in rising order.
            float to = i + 1 < bands.Length ? bands[i + 1].From : 1f;
            Figure wedge = Figure.Path($"M104 104 L{PointAt(bands[i].From)} L{PointAt(to)} Z");
            Figure band = wedge & (Figure.Circle(104, 104, 89) - Figure.Circle(104, 104, 58));
            paint.Fill(band.Grown(-1.2f), bands[i].Color.Lighter(), bands[i].Color);
        }
    });

    private static Sprite Signal(int bars, Color color) => new($"Signal{bars}", 40, 32, paint =>
    {
        for (int i = 0; i < 3; i++)
        {
            // Each bar is 8 taller and starts 8 higher than the one before, so that they all stand
            // on 29.
            Figure bar = Figure.Box(3 + (i * 12), 19 - (i * 8), 9, 10 + (i * 8), 2);
            paint.Fill(bar.Grown(2.5f), Palette.Ink).Fill(bar, i < bars ? color : Palette.Navy);
        }
    });

    /// <summary>Big slanted letters with a thick rim, for the countdown.</summary>
    public static Sprite Shout(string text, Color top, Color bottom) => new($"Shout{text}", 420, 240, paint =>
    {
        Figure letters = Figure.Letters(text, 210, 114, 200, slanted: true).Grown(3);
        paint.Fill(letters.Grown(14).Moved(0, 10) + letters.Grown(14), Palette.Ink)
            .Fill(letters.Grown(7), Palette.Paper)
            .Fill(letters, top, bottom);
    });

    /// <summary>
    /// The shape and its outline must fit in 64 by 64: MapRival's 22 + 9 = 31 stays just within the
    /// half of 32.
    /// </summary>
    private static Sprite Badge(string name, Figure shape, Color top, Color bottom, float outline = 4) =>
        new(name, 64, 64, paint => paint.Fill(shape.Grown(outline), Palette.Ink).Fill(shape, top, bottom));
}
