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

    protected override void BuildMesh(UiMesh mesh, Rect area)
    {
        if (splineSampler is null)
        {
            return;
        }

        vertices ??= SampleEdges(splineSampler);
        if (sprite is not null)
        {
            mesh.Use(sprite);
        }

        for (int i = 0; i < vertices.Length; i++)
        {
            mesh.AddVertex(vertices[i] + area.Center, minimapColor, new Vec2(i % 2, i / 2 % 2));
        }

        // The last pair of triangles joins the last sample to the first, closing the ring.
        for (int i = 0; i < vertices.Length; i += 2)
        {
            int next = (i + 2) % vertices.Length;
            mesh.AddTriangle(i, i + 1, next);
            mesh.AddTriangle(i + 1, next + 1, next);
        }
    }

    private Vec2[] SampleEdges(SplineSampler spline)
    {
        Log.Info("create minimap mesh");
        var edges = new Vec2[segments * 2];
        for (int i = 0; i < segments; i++)
        {
            MySplineResult sample = spline.Evaluate((float)i / segments, true);
            Vec3 middle = sample.GetPosition() * minimapScale;
            Vec3 side = Vec3.Cross(sample.GetDirection(), Vec3.Up) * minimapWidth;
            edges[2 * i] = new Vec2(middle.X - side.X, middle.Z - side.Z);
            edges[(2 * i) + 1] = new Vec2(middle.X + side.X, middle.Z + side.Z);
        }

        return edges;
    }
}
