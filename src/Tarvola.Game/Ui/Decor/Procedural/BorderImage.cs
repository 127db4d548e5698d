/*
 * Draws just the rim of its area, as eight triangles between the outer and inner corners, and
 * leaves the middle without mesh.
 */
using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui.Batching;
using Tarvola.Engine.Ui.Visuals;

namespace Tarvola.Game.Ui.Decor.Procedural;

/// <summary>A hollow frame.</summary>
public sealed class BorderImage : UiGraphic
{
    public float borderWidth { get; set; } = 2;

    /// <summary>
    /// Indices into the corners listed in BuildMesh, so the two must change together. Each six form
    /// one side: YMax, XMax, Y, then X.
    /// </summary>
    private static ReadOnlySpan<int> Triangles => [1, 3, 0, 2, 0, 3, 5, 4, 1, 3, 1, 4, 4, 5, 7, 7, 6, 4, 0, 6, 7, 2, 6, 0];

    protected override void BuildMesh(UiMesh mesh, Rect area)
    {
        var inner = ((Insets)borderWidth).Shrink(area);
        ReadOnlySpan<Vec2> corners =
        [
            new(area.X, area.YMax), area.Max, new(inner.X, inner.YMax), inner.Max,
            new(inner.XMax, inner.Y), new(area.XMax, area.Y), inner.Min, area.Min,
        ];
        foreach (var corner in corners)
        {
            mesh.AddVertex(corner, Color);
        }

        mesh.AddTriangles(Triangles);
    }
}
