/*
 * Paints the sheet of wall, sign and crowd strips, and builds panels whose texture coordinates
 * point into it. Paint walks the rows of TrimRow; PaintRow draws a strip either whole or as four
 * bays, and PaintBay holds the picture for one bay. Cell is the matching lookup that Panel and
 * Storey use to select a row. The pixels can be painted again at any time, and Lettered then
 * applies the static flag that ReverseLettering flips, so the words follow the mirroring of the
 * track.
 */
using System.Runtime.InteropServices;
using Tarvola.Content.Style;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Painting;

namespace Tarvola.Content.Tracks.Looks;

/// <summary>One texture of strips that repeat sideways: windows, signs, crowds. It lets all such detail merge into one draw.</summary>
public static class TrimSheet
{
    private const int Bay = 128;
    private const int Width = 4 * Bay;
    /// <summary>
    /// Must equal the number of TrimRow values, since the sheet's height and the row lookups rest
    /// on it.
    /// </summary>
    private const int Rows = 16;
    /// <summary>
    /// Trimmed from the top and bottom of a row so that texture filtering does not pick up its
    /// neighbours. The sides need none, as a strip repeats that way.
    /// </summary>
    private const float InsetPixels = 3;

    private static readonly Color Ink = Color.Hex(0x171B3A);
    private static readonly Color Wall = Color.Hex(0xF0F0F0);
    private static readonly uint[] Bright = [0xF0453A, 0xFFC727, 0x2F6BFF, 0x39C96B, 0xF4F7FF, 0xFF7A1A, 0x8B5CF6, 0xFF7EB6];

    // There is one sheet, and it lives on the device only: it is painted again, this way round, when the device wants it.
    private static bool isLetteringReversed;

    /// <summary>A length of a row, in repeats of its four bays.</summary>
    public static Rect Cell(TrimRow row, float from = 0, float repeats = 1) =>
        new(from, ((Rows - 1 - (int)row) * Bay + InsetPixels) / (Rows * Bay), repeats, (Bay - 2 * InsetPixels) / (Rows * Bay));

    /// <summary>An upright panel seen from -z.</summary>
    public static MeshBuilder Panel(TrimRow row, float width, float height, float repeats = 1, float from = 0) =>
        Solids.Panel(width, height).Mapped(Cell(row, from, repeats));

    /// <summary>The four walls of a storey standing on y = 0, each with a whole number of bays.</summary>
    public static MeshBuilder Storey(TrimRow row, float width, float height, float depth, float bayWidth, int firstBay = 0)
    {
        // The second pair of walls swaps width and depth and takes a quarter turn.
        return new MeshBuilder(Facing(width, depth), Facing(depth, width).Turned(0, 90, 0)).At(0, height / 2, 0);

        MeshBuilder Facing(float length, float apart) =>
            Panel(row, length, height, MathF.Max(1, MathF.Round(length / bayWidth)) / 4, firstBay / 4f)
                .At(0, 0, -apart / 2).Around(2, Vec3.Up);
    }

    internal static Texture Paint()
    {
        var painted = (PaintedTexture)Painter.Paint(Width, Rows * Bay, sheet =>
        {
            foreach (var row in Enum.GetValues<TrimRow>())
            {
                var top = (int)row * Bay;
                var strip = new Sprite(row.ToString(), Width, Bay, painter => PaintRow(painter, row));
                // The clip keeps a strip's overhang out of the rows above and below.
                sheet.Inside(Figure.Box(0, top, Width, Bay), inside => inside.Stamp(strip, Width / 2f, top + Bay / 2f, Width));
            }
        });
        // Wraps the painter instead of storing pixels, so each repaint passes through Lettered and
        // picks up the current flag.
        return new PaintedTexture(painted.Width, painted.Height, () => Lettered(painted.PaintPixels()));
    }

    /// <summary>Flips the rows with words on them. Doing it twice restores the sheet.</summary>
    internal static void ReverseLettering(Texture sheet)
    {
        // A toggle, not a setting: the caller has to remember the state and call only on a change,
        // as SignLettering does. MarkChanged then has the texture take its pixels again.
        isLetteringReversed = !isLetteringReversed;
        sheet.MarkChanged();
    }

    private static byte[] Lettered(byte[] sheet)
    {
        // One uint per pixel, so reversing a line moves whole pixels and leaves the channel order
        // alone.
        var pixels = MemoryMarshal.Cast<byte, uint>(sheet.AsSpan());
        foreach (var row in (ReadOnlySpan<TrimRow>)[TrimRow.Title, TrimRow.Fizz, TrimRow.Tyres])
        {
            for (var line = 0; line < Bay && isLetteringReversed; line++)
            {
                // Lines are stored from the bottom row up, as in Cell. The arithmetic assumes one
                // pixel per unit, so the sheet must not be painted at a higher density.
                pixels.Slice(((Rows - 1 - (int)row) * Bay + line) * Width, Width).Reverse();
            }
        }

        return sheet;
    }

    private static void PaintRow(Painter p, TrimRow row)
    {
        p.Fill(Figure.Box(0, 0, Width, Bay), Wall);
        switch (row)
        {
            case TrimRow.Title:
                Banner(p, "TARVOLA", 0x2F6BFF, 0xFFC727, 88);
                return;
            case TrimRow.Fizz:
                Banner(p, "ZOOM FIZZ", 0xF0453A, 0xFFFFFF, 76);
                return;
            case TrimRow.Tyres:
                Banner(p, "GRIPPO", 0xFFC727, 0x232E78, 92);
                return;
            case TrimRow.Crowd:
                Crowd(p);
                return;
        }

        for (var bay = 0; bay < 4; bay++)
        {
            // The lambda captures the loop's shared bay, so the sprite has to be painted by the
            // Stamp below, before bay moves on.
            var cell = new Sprite("bay", Bay, Bay, painter => PaintBay(painter, row, bay));
            p.Inside(Figure.Box(bay * Bay, 0, Bay, Bay), inside => inside.Stamp(cell, (bay + 0.5f) * Bay, Bay / 2f, Bay));
        }
    }

    private static void PaintBay(Painter p, TrimRow row, int bay)
    {
        var all = Figure.Box(0, 0, Bay, Bay);
        // The switch is run for its drawing, and its result is dropped. A TrimRow without a case
        // of its own is painted as the bands of the last arm.
        _ = row switch
        {
            TrimRow.Windows => Pane(p.Fill(Figure.Box(0, 120, Bay, 8), Color.White), Figure.Box(36, 26, 56, 68, 3))
                .Fill(Figure.Box(26, 98, 76, 9, 2), Color.White).Fill(Figure.Box(28, 107, 72, 6), Ink.WithAlpha(0.2f)),
            TrimRow.Shutters => Pane(p, Figure.Box(42, 44, 44, 56) + Figure.Circle(64, 44, 22))
                .Fill(Figure.Box(18, 40, 17, 62, 2).Mirrored(64), Color.Hex(0x3E7F8C))
                .Fill(Figure.Box(34, 100, 60, 12, 3), Color.Hex(bay % 2 == 0 ? 0x3FA34Du : 0xFFFFFF)),
            TrimRow.Glass => p.Fill(Figure.Box(5, 26, 118, 102), Color.Hex(0x3F78C9), Color.Hex(bay % 3 == 0 ? 0xA9DDFFu : 0x7FB8F0))
                .Fill(Figure.Polygon(30, 128, 80, 26, 104, 26, 54, 128), Color.White.WithAlpha(0.14f))
                .Fill(Figure.Box(0, 0, Bay, 26), Color.White),
            TrimRow.Shops => p.Fill(Figure.Box(9, 34, 110, 94), Color.White)
                .Fill(Figure.Box(15, 40, 98, bay % 2 == 0 ? 66 : 88), Color.Hex(0x22336E), Color.Hex(0x5D9BDD))
                .Fill(
                    bay % 2 == 0 ? Figure.Circle(46, 94, 12) + Figure.Box(70, 76, 24, 30, 4) : Figure.Box(61, 40, 6, 88),
                    Color.Hex(Bright[bay + 1])),
            TrimRow.Masonry => Masonry(p.Fill(all, Color.Hex(0xA9A9B4)), bay),
            TrimRow.Boards => Enumerable.Range(0, 4).Aggregate(p.Fill(all, Color.Hex(0x8C8C8C)), (on, i) =>
                on.Fill(Figure.Box(i * 32 + 1.5f, 0, 29, Bay), Color.White.Shaded(0.9f + 0.09f * Noise.Scatter(i, bay)))),
            TrimRow.Ribs => Enumerable.Range(0, 4).Aggregate(p.Fill(all, Color.White), (on, i) =>
                on.Fill(Figure.Box(i * 32 + 9, 14, 14, 100, 3), Color.Hex(0xB9B9C6))),
            TrimRow.Checks => p.Fill(all, Color.White).Fill(Figure.Box(0, 0, 64, 64) + Figure.Box(64, 64, 64, 64), Ink),
            TrimRow.Chevrons => p.Fill(all, Ink).Fill(Figure.Polygon(20, 14, 62, 14, 110, 64, 62, 114, 20, 114, 68, 64), Color.White),
            TrimRow.Neon => Neon(p.Fill(all, Color.Hex(0x150E33)), bay),
            TrimRow.NightWindows => Enumerable.Range(0, 4).Aggregate(p.Fill(all, Color.Hex(0x2E2A6B)), (on, i) =>
                on.Fill(Figure.Box(18 + i % 2 * 64, 18 + i / 2 * 64, 28, 30, 2), NightPane(Noise.Scatter(i, bay, 5)))),
            _ => p.Fill(all, Color.Hex(0x25276B))
                .Fill(Figure.Box(0, 26, Bay, 12) + Figure.Box(4, 90, bay % 2 == 0 ? 120 : 50, 12), Color.Hex(0xB0B0D0)),
        };
    }

    private static Color NightPane(float chance) => Color.Hex(chance > 0.45f ? 0xF0F0F0 : chance > -0.1f ? 0x8A84B0 : 0x413D8Au);

    /// <summary>
    /// The fill covers the inner half of the stroke, leaving a frame 6 wide. Intersecting the bars
    /// with the opening makes them follow an arched top.
    /// </summary>
    private static Painter Pane(Painter p, Figure opening) => p
        .Stroke(opening, Color.White, 12)
        .Fill(opening, Color.Hex(0x24397F), Color.Hex(0x66B2F5))
        .Fill(opening & (Figure.Box(61.5f, 0, 5, Bay) + Figure.Box(0, 52, Bay, 5)), Color.White);

    private static Painter Masonry(Painter p, int bay)
    {
        for (var i = 0; i < 12; i++)
        {
            var (column, course) = (i % 3, i / 3);
            // Odd courses shift half a stone left, so a stone crosses the bay edge and is drawn
            // once by each bay. Column 2 of bay 0 and column 0 of bay 1 both give 2, so the halves
            // match; the remainder does the same from bay 3 to bay 0.
            var shade = 0.9f + 0.09f * Noise.Scatter((bay * 2 + column) % 8, course);
            p.Fill(Figure.Box(column * 64 - course % 2 * 32 + 2, course * 32 + 2, 60, 28, 5), Color.White.Shaded(shade));
        }

        return p;
    }

    private static Painter Neon(Painter p, int bay)
    {
        var (sign, color) = bay switch
        {
            0 => (Figure.Star(64, 67, 46, 20), 0xFFE14Du),
            1 => (Figure.Path("M64 104 C6 62 30 12 64 44 C98 12 122 62 64 104 Z"), 0xFF4FB8u),
            2 => (Figure.Polygon(74, 16, 34, 70, 60, 70, 52, 112, 94, 54, 68, 54), 0x3DF2FFu),
            _ => (Figure.Letters("24", 64, 64, 74, slanted: true), 0x7CFF6Bu),
        };
        // Painted from the back: soft glow, coloured tube, then a thin white core.
        return p.Soft(sign.Stroked(14), Color.Hex(color, 0.8f), 6).Stroke(sign, Color.Hex(color), 8).Stroke(sign, Color.White, 2.5f);
    }

    private static void Banner(Painter p, string words, uint ground, uint letters, float size)
    {
        var text = Figure.Letters(words, Width / 2f, Bay / 2f, size, slanted: true);
        p.Fill(Figure.Box(0, 0, Width, Bay), Color.Hex(ground), Color.Hex(ground).Shaded(0.92f))
            .Stroke(Figure.Box(11, 12, Width - 22, Bay - 24, 12), Color.White, 5)
            .Fill(text.Moved(3, 5), Ink.WithAlpha(0.55f))
            .Fill(text, Color.Hex(letters));
    }

    private static void Crowd(Painter p)
    {
        uint[] skins = [0xFFD2A8, 0xE0A070, 0x9A6038, 0xF5C08A];
        p.Fill(Figure.Box(0, 0, Width, Bay), Color.Hex(0x2B3678));
        for (var i = 0; i < 20; i++)
        {
            // Two rows of ten, the front one 20 across and 46 down. Bodies reach from 5 to 508 of
            // 512, so nobody is cut where the strip repeats. The front row comes later in the loop
            // and overlaps the back one.
            var (x, y) = (26 + i % 10 * 49 + i / 10 * 20, 28 + i / 10 * 46 + 7 * Noise.Scatter(i));
            p.Fill(Figure.Box(x - 21, y + 13, 42, 70, 15), Color.Hex(Bright[i * 3 % Bright.Length]))
                .Fill(Figure.Circle(x, y - 3, 17), Color.Hex(i % 3 == 0 ? Bright[i % 7] : 0x4A2E22))
                .Fill(Figure.Circle(x, y + 2, 15), Color.Hex(skins[i * 7 % skins.Length]));
        }
    }
}
