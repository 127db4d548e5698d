using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Batching;
using Tarvola.Engine.Ui.Visuals;

namespace Tarvola.Game.Ui.Tutorials;

/// <summary>Dims its rectangle except for a hole over another, whose edge is the border of a nine-sliced sprite.</summary>
public sealed class TutorialOverlay : UiGraphic
{
    private const int Lines = 6;
    private const int OpeningCell = 3;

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
        var (border, size) = (sprite?.Border ?? default, sprite?.Size ?? Vec2.One);
        if (sprite is not null)
        {
            mesh.Use(sprite);
        }

        // Everything outside the hole samples the sprite's outer edge.
        ReadOnlySpan<float> xs = [area.X, left, left + padding, right - padding, right, area.XMax];
        ReadOnlySpan<float> ys = [area.Y, bottom, bottom + padding, top - padding, top, area.YMax];
        ReadOnlySpan<float> us = [0, 0, border.Left / size.X, 1 - border.Right / size.X, 1, 1];
        ReadOnlySpan<float> vs = [0, 0, border.Bottom / size.Y, 1 - border.Top / size.Y, 1, 1];
        for (int i = 0; i < Lines * Lines; i++)
        {
            var (row, column) = Math.DivRem(i, Lines);
            int vertex = mesh.AddVertex(new Vec2(xs[column], ys[row]), Color, new Vec2(us[column], vs[row]));
            if (row > 0 && column > 0 && (row, column) != (OpeningCell, OpeningCell))
            {
                mesh.AddQuad(vertex - Lines - 1, vertex - Lines, vertex, vertex - 1);
            }
        }
    }
}
