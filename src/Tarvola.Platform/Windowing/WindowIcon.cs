/*
 * Paints the icon in layers, from back to front: a dark tile, a smaller blue one that leaves a
 * dark rim, then a slanted dark panel with yellow squares.
 */
using SkiaSharp;
using Tarvola.Engine.Drawing;

namespace Tarvola.Platform.Windowing;

/// <summary>The window's icon: a chequered flag on a blue tile.</summary>
internal static class WindowIcon
{
    public static Texture Paint() => Texture.Paint(128, 128, canvas =>
    {
        const int Cell = 19;
        var ink = new SKColor(0xFF171B3A);
        using var paint = new SKPaint { IsAntialias = true, Color = ink };
        canvas.DrawRoundRect(2f, 2f, 124f, 124f, 28f, 28f, paint);
        paint.Color = new SKColor(0xFF2F6BFF);
        canvas.DrawRoundRect(8f, 8f, 112f, 112f, 23f, 23f, paint);
        // The origin moves to the centre first, so that the skew pivots there.
        canvas.Translate(64f, 64f);
        canvas.Skew(-0.16f, -0.12f);
        paint.Color = ink;
        canvas.DrawRoundRect(-44f, -36f, 88f, 69f, 8f, 8f, paint);
        paint.Color = new SKColor(0xFFFFC727);
        for (int i = 0; i < 12; i++)
        {
            // Four columns by three rows: cell 5 is column 1, row 1, an even sum, and is painted;
            // cell 4 stays dark.
            if (((i % 4) + (i / 4)) % 2 == 0)
            {
                canvas.DrawRect(-38f + (i % 4 * Cell), -30f + (i / 4 * Cell), Cell, Cell, paint);
            }
        }
    });
}
