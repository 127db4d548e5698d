using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui.Batching;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Kart.Splines;

namespace Tarvola.Game.Ui.Hud;

/// <summary>The track as a closed ribbon along its main spline.</summary>
public sealed class MinimapImage : UiGraphic
{
    public Sprite? sprite;
    public Color minimapColor = Color.White;
    public SplineSampler? splineSampler;

    /// <summary>Map units for each metre.</summary>
    public float minimapScale = 0.1f;

    /// <summary>Half the ribbon's width, in map units.</summary>
    public float minimapWidth = 0.1f;
    public int segments = 150;

    private Vec2[]? vertices;
    private Rect? populatedArea;

    protected override void BuildMesh(UiMesh mesh, Rect area)
    {
        if (splineSampler is null)
        {
            return;
        }

        // The ribbon keeps the centre of the rectangle it was first drawn in; the window moves and turns it.
        vertices ??= SampleEdges(splineSampler, area.Center);

        // Drawn every frame, the mesh counts as populated anew only when its rectangle has changed.
        if (populatedArea != area)
        {
            Log.Info("populate minimap mesh");
            populatedArea = area;
        }

        if (sprite is not null)
        {
            mesh.Use(sprite);
        }

        for (int i = 0; i < vertices.Length; i++)
        {
            mesh.AddVertex(vertices[i], minimapColor, new Vec2(i % 2, i / 2 % 2));
        }

        // The last pair of triangles joins the last sample to the first, closing the ring.
        for (int i = 0; i < vertices.Length; i += 2)
        {
            int next = (i + 2) % vertices.Length;
            mesh.AddTriangle(i, i + 1, next);
            mesh.AddTriangle(i + 1, next + 1, next);
        }
    }

    private Vec2[] SampleEdges(SplineSampler spline, Vec2 centre)
    {
        Log.Info("create minimap mesh");
        var edges = new Vec2[segments * 2];
        for (int i = 0; i < segments; i++)
        {
            MySplineResult sample = spline.Evaluate((float)i / segments, true);
            Vec3 middle = sample.GetPosition() * minimapScale;
            Vec3 side = Vec3.Cross(sample.GetDirection(), Vec3.Up) * minimapWidth;
            edges[2 * i] = new Vec2(middle.X - side.X, middle.Z - side.Z) + centre;
            edges[(2 * i) + 1] = new Vec2(middle.X + side.X, middle.Z + side.Z) + centre;
        }

        return edges;
    }
}
