using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Batching;
using Tarvola.Engine.Ui.Visuals;

namespace Tarvola.Game.Ui.Tutorials;

/// <summary>Dims its rectangle except for a hole over another, whose edge is the border of a nine-sliced sprite.</summary>
public sealed class TutorialOverlay : UiGraphic
{
    // Columns and rows of the grid of edges, from the overlay's edge through the hole's edge to the opening's, and out again.
    private const int OverlayLow = 0, HoleLow = 1, OpeningLow = 2, OpeningHigh = 3, HoleHigh = 4, OverlayHigh = 5;

    /// <summary>The vertices as (column, row) of that grid: the overlay and the hole, then the band inside the hole.</summary>
    private static ReadOnlySpan<byte> Corners =>
    [
        OverlayLow, OverlayLow, OverlayLow, OverlayHigh, OverlayHigh, OverlayHigh, OverlayHigh, OverlayLow,
        HoleLow, HoleLow, HoleLow, HoleHigh, HoleHigh, HoleHigh, HoleHigh, HoleLow,
        OverlayLow, HoleLow, OverlayLow, HoleHigh, HoleLow, OverlayHigh, HoleHigh, OverlayHigh,
        OverlayHigh, HoleHigh, OverlayHigh, HoleLow, HoleHigh, OverlayLow, HoleLow, OverlayLow,
        OpeningLow, OpeningHigh, OpeningHigh, OpeningHigh, OpeningLow, OpeningLow, OpeningHigh, OpeningLow,
        HoleLow, OpeningLow, HoleLow, OpeningHigh, OpeningLow, HoleHigh, OpeningHigh, HoleHigh,
        HoleHigh, OpeningHigh, HoleHigh, OpeningLow, OpeningHigh, HoleLow, OpeningLow, HoleLow,
    ];

    /// <summary>The eight cells around the hole, then the eight of the band around the opening, which stays empty.</summary>
    private static ReadOnlySpan<byte> Triangles =>
    [
        0, 8, 15, 8, 4, 15, 8, 9, 4, 9, 5, 4, 9, 1, 5, 1, 10, 5, 5, 10, 6, 10, 11, 6,
        6, 11, 12, 11, 2, 12, 7, 6, 13, 6, 12, 13, 14, 7, 3, 7, 13, 3, 15, 4, 14, 4, 7, 14,
        4, 20, 27, 20, 18, 27, 20, 21, 18, 21, 16, 18, 21, 5, 16, 5, 22, 16, 16, 22, 17, 22, 23, 17,
        17, 23, 24, 23, 6, 24, 19, 17, 25, 17, 24, 25, 26, 19, 7, 19, 25, 7, 27, 18, 26, 18, 19, 26,
    ];

    public Sprite? sprite { get; init; }

    public UiRect? holeRect { get; set; }

    /// <summary>The width of the edge, which lies inside the hole's rectangle.</summary>
    public float padding { get; init; } = 10;

    protected override void BuildMesh(UiMesh mesh, Rect area)
    {
        if (!holeRect.IsAlive())
        {
            return;
        }

        var onScreen = holeRect.ScreenArea;
        var low = this.UiRect.ScreenToLocal(new Vec2(onScreen.X, onScreen.Y));
        var high = this.UiRect.ScreenToLocal(new Vec2(onScreen.XMax, onScreen.YMax));
        var (left, bottom) = (MathF.Max(low.X, area.X), MathF.Max(low.Y, area.Y));
        var (right, top) = (MathF.Min(high.X, area.XMax), MathF.Min(high.Y, area.YMax));
        ReadOnlySpan<float> xs = [area.X, left, left + padding, right - padding, right, area.XMax];
        ReadOnlySpan<float> ys = [area.Y, bottom, bottom + padding, top - padding, top, area.YMax];

        // Everything outside the hole samples the sprite's outer edge; without a sprite every coordinate is 0.
        Span<float> us = stackalloc float[xs.Length];
        Span<float> vs = stackalloc float[ys.Length];
        if (sprite is not null)
        {
            mesh.Use(sprite);
            var (border, size) = (sprite.Border, sprite.Size);
            ReadOnlySpan<float> across = [0, 0, border.Left / size.X, 1 - (border.Right / size.X), 1, 1];
            ReadOnlySpan<float> up = [0, 0, border.Bottom / size.Y, 1 - (border.Top / size.Y), 1, 1];
            across.CopyTo(us);
            up.CopyTo(vs);
        }

        for (int i = 0; i < Corners.Length; i += 2)
        {
            var (column, row) = (Corners[i], Corners[i + 1]);
            mesh.AddVertex(new Vec2(xs[column], ys[row]), Color, new Vec2(us[column], vs[row]));
        }

        for (int i = 0; i < Triangles.Length; i += 3)
        {
            mesh.AddTriangle(Triangles[i], Triangles[i + 1], Triangles[i + 2]);
        }
    }
}
