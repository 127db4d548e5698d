/*
 * Paints the pieces of the loading picture from shapes, in coordinates that start at the top left
 * with y pointing down. The textures are painted when first read and then kept, while each sprite
 * holds a paint method and its size. Within a drawing later shapes cover earlier ones, so the
 * order of the calls is the order of depth. Solid adds the ink outline that the kart and its wheel
 * share.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Painting;
using static Tarvola.Content.Style.Palette;

namespace Tarvola.Content.Scenes;

/// <summary>The drawings of the loading picture.</summary>
internal static class LoadingArt
{
    private const float OutlineWidth = 5;

    /// <summary>
    /// Four pixels of width are enough because the colour changes only downwards. Clamping keeps
    /// the top and bottom colours from mixing at the edges.
    /// </summary>
    public static Texture Sky => field ??= Painter.Paint(4, 256, painter =>
        painter.Blend(Figure.Box(0, 0, 4, 256), Vec2.Zero, new Vec2(0, 256), Color.Hex(0x2447D6), Blue, Palette.Sky, Paper),
        TextureWrap.Clamp);

    /// <summary>
    /// The fade reaches zero at radius 500, before the texture ends at 512, so no hard border
    /// shows.
    /// </summary>
    public static Texture Rays => field ??= Painter.Paint(1024, 1024, painter => painter.Radial(
        Figure.Polygon(512, 512, 462, 0, 562, 0).Around(16, 512, 512), 512, 512, 500, Paper.WithAlpha(0.26f), Paper.WithAlpha(0)));

    /// <summary>
    /// The kerb's red blocks repeat every 128, exactly twice in the width of 256, so the left and
    /// right edges match when the texture is laid end to end.
    /// </summary>
    public static Texture Road => field ??= Painter.Paint(256, 168, painter => painter
        .Fill(Figure.Box(0, 0, 256, 168), Color.Hex(0x4A5278), Color.Hex(0x262B4D))
        .Fill(Figure.Box(0, 0, 256, 30), Ink)
        .Fill(Figure.Box(0, 4, 256, 22), Paper)
        .Fill(Figure.Polygon(12, 4, 76, 4, 64, 26, 0, 26) + Figure.Polygon(140, 4, 204, 4, 192, 26, 128, 26), Red)
        .Fill(Figure.Polygon(70, 98, 190, 98, 184, 106, 64, 106), Paper.WithAlpha(0.55f)));

    public static Sprite Logo { get; } = new("Logo", 900, 270, PaintLogo);
    public static Sprite Skyline { get; } = new("Skyline", 1900, 220, PaintSkyline) { MaxDensity = 1 };
    public static Sprite Kart { get; } = new("KartBody", 560, 260, PaintKart);

    public static Sprite Shadow { get; } = new("Shadow", 460, 60, painter =>
        painter.Soft(Figure.Ellipse(230, 30, 200, 13), Ink.WithAlpha(0.7f), 6));

    /// <summary>
    /// The five holes are cut out of the yellow disc only, so the ink disc below shows through
    /// them. Tyre and outline reach radius 44, just inside the 46 available.
    /// </summary>
    public static Sprite Wheel { get; } = new("Wheel", 92, 92, painter => painter
        .Solid(Figure.Circle(46, 46, 39), Color.Hex(0x30365C), Color.Hex(0x30365C))
        .Fill(Figure.Circle(46, 46, 25), Ink)
        .Fill(Figure.Circle(46, 46, 22) - Figure.Circle(46, 32, 5).Around(5, 46, 46), Yellow)
        .Fill(Figure.Circle(46, 46, 6), Orange));

    private static void PaintLogo(Painter painter)
    {
        var letters = Figure.Letters("TARVOLA", 450, 104, 164, slanted: true).Grown(3);
        var ribbon = Figure.Polygon(130, 180, 770, 180, 763, 224, 123, 224);
        // The two boxes close the gaps between the letters and between the word and the ribbon, so
        // that the ink behind them is one shape without holes.
        var outline = letters.Grown(13) + ribbon.Grown(8) + Figure.Box(96, 50, 700, 116) + Figure.Box(130, 150, 640, 40);
        // From back to front: shadow, pale rim, ink, a copy of the letters 7 lower that gives them
        // depth, the letters, and a shine cut to their shape. The chequers are clipped to the
        // ribbon.
        painter.Soft(outline.Moved(0, 12), Ink.WithAlpha(0.35f), 6).Fill(outline.Grown(5), Paper).Fill(outline, Ink)
            .Fill(letters.Moved(0, 7), Color.Hex(0xC8481A))
            .Fill(letters, Color.Hex(0xFFE66B), Orange)
            .Fill(letters & Figure.Ellipse(450, 20, 620, 76), Paper.WithAlpha(0.35f))
            .Inside(ribbon, PaintChequers);
    }

    private static void PaintChequers(Painter painter)
    {
        const float Side = 22;
        for (var square = 0; square < 31; square++)
        {
            // Even squares go in the upper row and odd ones in the lower, which is shifted 3.5
            // left to follow the ribbon's slant. Square 0 lies at (116, 180) and square 1 at
            // (134.5, 202). The row starts before the ribbon and ends after it; the clipping
            // removes the excess.
            var (x, y) = (116 + square * Side - square % 2 * 3.5f, 180 + square % 2 * Side);
            painter.Fill(Figure.Polygon(x + 3.5f, y, x + Side + 3.5f, y, x + Side, y + Side, x, y + Side), Paper);
        }
    }

    private static void PaintSkyline(Painter painter)
    {
        // The fixed seed gives the same skyline each time. Both loops draw from it in turn, so an
        // added or removed call changes everything painted after it.
        var random = new Random(7);
        for (var x = 0f; x < 1900; x += random.Next(44, 84))
        {
            var (width, top) = (random.Next(50, 90), random.Next(20, 130));
            // With a height of 240 each tower runs past the lower edge at 220, even from the
            // highest top at 20, so its foot is never seen.
            painter.Fill(Figure.Box(x, top, width, 240, 6), Color.Hex(0x6FA8FF), Color.Hex(0xB8E2FF));
            // Window rows start 14 below the roof and stop before 170: a tower with its top at 20
            // gets seven, one at 129 gets two.
            for (var y = top + 14; y < 170; y += 22)
            {
                painter.Fill(Figure.Box(x + 10, y, width - 20, 7, 3), Paper.WithAlpha(0.35f));
            }
        }

        for (var x = 0f; x < 1900; x += random.Next(50, 110))
        {
            // The centre lies 8 below the picture, so only the upper part of each circle shows, as
            // a hill in front of the towers.
            painter.Fill(Figure.Circle(x, 228, random.Next(42, 72)), Color.Hex(0x5BE085), Color.Hex(0x128A4A));
        }
    }

    /// <summary>
    /// The kart faces right. Seat, body and arm come before the hull, which hides their lower ends;
    /// the helmet and face come last.
    /// </summary>
    private static void PaintKart(Painter painter)
    {
        var darkRed = Color.Hex(0xB82A35);
        var hull = Figure.Path("M176 150 L262 150 Q290 180 350 168 L376 136 Q470 146 528 190 Q540 218 510 220 L186 220 Q164 190 176 150 Z");
        var flame = Figure.Path("M128 150 Q80 122 6 146 L44 156 L16 176 Q86 196 128 174 Z");
        // Kept as a figure because it also shapes what lies on it: subtracting a shifted circle
        // leaves a red crescent at the back, and the face, which reaches x 382, is cut at the
        // helmet's edge at 360.
        var helmet = Figure.Circle(306, 66, 54);
        painter
            .Blend(flame, new Vec2(6, 0), new Vec2(128, 0), Red, Orange, Yellow)
            .Fill(Figure.Path("M128 154 Q100 146 66 161 Q100 176 128 170 Z"), Paper)
            .Solid(Figure.Box(124, 150, 60, 24, 8), Paper, Steel)
            .Solid(Figure.Polygon(166, 92, 182, 92, 204, 152, 186, 152), Steel, Steel)
            .Solid(Figure.Path("M128 62 L212 78 Q220 96 204 100 L138 96 Z"), Red, darkRed)
            .Solid(Figure.Box(204, 122, 52, 40, 8), Paper, Steel)
            .Solid(Figure.Box(266, 108, 72, 80, 26), Palette.Sky, Blue)
            .Solid(Figure.Box(366, 104, 10, 50, 5).Turned(-22, 371, 129), Steel, Ink)
            .Solid(Figure.Path("M300 134 L330 144 L356 128").Stroked(20), Palette.Sky, Blue)
            .Solid(Figure.Circle(364, 124, 12), Paper, Paper)
            .Solid(hull, Color.Hex(0xFF6A52), darkRed)
            .Fill(hull & Figure.Box(160, 190, 400, 10), Paper)
            .Fill(Figure.Path("M388 148 Q450 154 492 176").Stroked(6), Paper.WithAlpha(0.5f))
            .Solid(Figure.Circle(332, 194, 17), Paper, Paper)
            .Fill(Figure.Letters("1", 332, 194, 26, slanted: true), Ink)
            .Solid(helmet, Paper, Color.Hex(0xC3CDF2))
            .Fill(helmet - Figure.Circle(314, 78, 54), Red)
            .Solid(Figure.Box(302, 48, 80, 54, 22) & helmet, Color.Hex(0xFFD9B0), Color.Hex(0xF5B183))
            .Fill(Figure.Ellipse(324, 68, 4.5f, 8) + Figure.Ellipse(346, 68, 4, 8), Ink)
            .Fill(Figure.Path("M320 84 L346 84 Q334 102 320 84 Z"), darkRed);
    }

    /// <summary>
    /// The outline grows outwards and keeps the figure at full size, so a drawing needs 5 units of
    /// free space around it. It also covers that much of whatever was painted before.
    /// </summary>
    private static Painter Solid(this Painter painter, Figure figure, Color top, Color bottom) =>
        painter.Fill(figure.Grown(OutlineWidth), Ink).Fill(figure, top, bottom);
}
