/*
 * Draws the menu background as one sprite: a vertical gradient of the given colours, with faint
 * chequers painted over it. Blue is built once, while each call to Graded makes a new sprite.
 */
using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui;
using static Tarvola.Engine.Painting.Figure;

namespace Tarvola.Content.Style;

/// <summary>Menu backgrounds. They repeat sideways, as the menu scrolls them.</summary>
public static class Backdrops
{
    /// <summary>
    /// The chequers repeat every 80 units, so the left and right edges join without a seam only
    /// while this is a multiple of 80.
    /// </summary>
    private const float Width = UiCanvas.ReferenceWidth;
    private const float Height = UiCanvas.ReferenceHeight;
    private const float Square = 40;

    public static Sprite Blue { get; } = Graded(Color.Hex(0x3579FF), Color.Hex(0x2750D4), Color.Hex(0x1B2580));

    public static Sprite Graded(params Color[] topToBottom) => new("backdrop", Width, Height, p =>
    {
        p.Blend(Box(0, 0, Width, Height), Vec2.Zero, new Vec2(0, Height), topToBottom);
        PaintChequers(p);
    })
    { MaxDensity = 1 };

    /// <summary>A leaning chequered flag along the bottom, whose squares shrink to dots on the way up.</summary>
    private static void PaintChequers(Painter painter)
    {
        const int Rows = 9;
        const float Lean = 0.25f;
        for (int row = 0; row < Rows; row++)
        {
            // Row 0 gives 20, so its squares meet at the corners; row 8 gives 4. Row 10 would give
            // zero.
            float half = Square / 2 * (1 - 0.1f * row);
            float y = Height - (row + 0.5f) * Square;
            // Each row shifts a quarter square further right, matching the slope of the squares'
            // sides. Every row starts left of the edge.
            for (float x = (row % 2 - 4 + row * Lean) * Square; x < Width + Square; x += 2 * Square)
            {
                float slant = half * Lean;
                var square = Polygon(
                    x - half + slant, y - half, x + half + slant, y - half, x + half - slant, y + half, x - half - slant, y + half);
                painter.Fill(square, Palette.Sky.WithAlpha(0.085f));
            }
        }
    }
}
