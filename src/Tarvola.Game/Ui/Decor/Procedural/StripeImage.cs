using Tarvola.Engine.Ui.Batching;
using Tarvola.Engine.Ui.Visuals;

namespace Tarvola.Game.Ui.Decor.Procedural;

/// <summary>A horizontal bar whose ends fade to another colour.</summary>
public sealed class StripeImage : UiGraphic
{
    /// <summary>The share of the width that the two caps take together.</summary>
    public float capSize { get; set; } = 0.5f;

    public Color capColor { get; set; }

    public Color midColor { get; set; } = Color.White;

    protected override void BuildMesh(UiMesh mesh, Rect area)
    {
        float cap = area.Width * capSize / 2;
        AddEdge(mesh, area, area.X, capColor);
        AddEdge(mesh, area, area.X + cap, midColor);
        AddEdge(mesh, area, area.XMax - cap, midColor);
        AddEdge(mesh, area, area.XMax, capColor);
        mesh.AddTriangles([0, 1, 2, 1, 3, 2, 3, 4, 2, 3, 5, 4, 5, 6, 4, 5, 7, 6]);
    }

    private void AddEdge(UiMesh mesh, Rect area, float x, Color tint)
    {
        mesh.AddVertex(new Vec2(x, area.Y), tint * Color);
        mesh.AddVertex(new Vec2(x, area.YMax), tint * Color);
    }
}
