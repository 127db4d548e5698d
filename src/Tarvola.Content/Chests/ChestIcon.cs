/*
 * Paints a chest from flat shapes on a canvas of 96 by 84, coloured by its ChestLook. Shapes are
 * made first and then painted from back to front: a dark silhouette, the wood, the metal, and last
 * the rivets and the emblem.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Painting;

namespace Tarvola.Content.Chests;

/// <summary>Draws a chest as an icon.</summary>
internal static class ChestIcon
{
    public static Sprite Of(ChestLook look) => new(look.Id + "Chest", 96, 84, painter => Draw(painter, look));

    private static void Draw(Painter painter, ChestLook look)
    {
        var lid = Figure.Path("M7 42 L7 30 Q7 7 30 7 L66 7 Q89 7 89 30 L89 42 Z");
        var box = Figure.Path("M9 40 L87 40 L84 77 L12 77 Z").Rounded(3);
        var rim = Figure.Box(4, 36, 88, 10, 3);
        var foot = Figure.Box(9, 69, 78, 9, 3);
        // One strap is mirrored about x = 48, the middle of the canvas, and both are trimmed to
        // just outside the chest's outline.
        var straps = Figure.Box(17, 5, 11, 72, 2).Mirrored(48) & (lid.Grown(1.5f) + box);
        var plate = Figure.Path("M34 29 L62 29 L62 50 Q62 59 48 63 Q34 59 34 50 Z").Rounded(3);
        // Emblems have y pointing up and the canvas has it pointing down, hence the minus: (0, 1)
        // lands at (48, 34.5).
        var emblem = Figure.Polygon([.. look.Emblem.SelectMany(point => new[] { 48 + point.X * 10, 44.5f - point.Y * 10 })]);

        painter.Fill((lid + box + rim + foot + straps).Grown(3), Palette.Ink)
            .Fill(box, ChestLook.Darker(look.Body, 0.35f), ChestLook.Darker(look.Body, 0.1f))
            .Fill(lid, ChestLook.Lighter(look.Body, 0.25f), Color.Hex(look.Body))
            .Inside(lid + box, inner => inner
                .Fill(Figure.Box(0, 23, 96, 1.6f) + Figure.Box(0, 57, 96, 1.6f), Palette.Ink.WithAlpha(0.3f))
                .Fill(Figure.Box(12, 11, 72, 6, 3), Color.White.WithAlpha(0.28f)));
        // The order matters, as the plate has to cover the rim.
        foreach (var metal in new[] { straps, foot, rim, plate })
        {
            painter.Fill(metal.Grown(1.6f), Palette.Ink)
                .Fill(metal, ChestLook.Lighter(look.Trim, 0.3f), ChestLook.Darker(look.Trim, 0.15f));
        }

        // Rivets sit where the straps cross the rim and the foot: 22.5 is the middle of a strap,
        // 17 + 11 / 2.
        painter.Fill((Figure.Circle(22.5f, 41, 1.8f) + Figure.Circle(22.5f, 73.5f, 1.8f)).Mirrored(48), Palette.Ink.WithAlpha(0.55f))
            .Fill(emblem.Grown(1.2f), Palette.Ink)
            .Fill(emblem, ChestLook.Lighter(look.Jewel, 0.25f), Color.Hex(look.Jewel));
    }
}
