/*
 * Draws the area as two triangles with a colour at each corner. BuildMesh multiplies the stored
 * corner colours by the graphic's own Color, so the whole image can be tinted without changing
 * them; Vertical sets the corners in pairs for a gradient from top to bottom.
 */
using Tarvola.Engine.Ui.Batching;
using Tarvola.Engine.Ui.Visuals;

namespace Tarvola.Game.Ui.Decor.Procedural;

/// <summary>A quad with a colour at each corner.</summary>
public sealed class VertexImage : UiGraphic
{
    public Vertex vertexBottomLeft { get; set; } = new(new Vec2(-1, -1), Color.White);

    public Vertex vertexBottomRight { get; set; } = new(new Vec2(1, -1), Color.White);

    public Vertex vertexTopRight { get; set; } = new(new Vec2(1, 1), Color.White);

    public Vertex vertexTopLeft { get; set; } = new(new Vec2(-1, 1), Color.White);

    public static VertexImage Vertical(Color top, Color bottom)
    {
        var image = new VertexImage();
        image.vertexTopLeft = image.vertexTopLeft with { color = top };
        image.vertexTopRight = image.vertexTopRight with { color = top };
        image.vertexBottomLeft = image.vertexBottomLeft with { color = bottom };
        image.vertexBottomRight = image.vertexBottomRight with { color = bottom };
        return image;
    }

    protected override void BuildMesh(UiMesh mesh, Rect area)
    {
        mesh.AddVertex(new Vec2(area.X, area.YMax), Color * vertexTopLeft.color);
        mesh.AddVertex(area.Max, Color * vertexTopRight.color);
        mesh.AddVertex(new Vec2(area.XMax, area.Y), Color * vertexBottomRight.color);
        mesh.AddVertex(area.Min, Color * vertexBottomLeft.color);
        // The indices follow the order of the calls above: 0 top left, 1 top right, 2 bottom
        // right, 3 bottom left. The triangles share the diagonal from 1 to 3, so reordering the
        // calls breaks the quad.
        mesh.AddTriangles([1, 3, 0, 2, 1, 3]);
    }

    /// <summary>A corner. Its position only names it; the geometry is always the rectangle's.</summary>
    public readonly record struct Vertex(Vec2 position, Color color);
}
