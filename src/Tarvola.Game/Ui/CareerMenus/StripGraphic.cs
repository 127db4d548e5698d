/*
 * Turns the points that a subclass supplies through DrawnPoints into a band of joined quads,
 * tinted with the graphic's Color. Nothing is drawn until there are a sprite and two points.
 */
using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui.Batching;
using Tarvola.Engine.Ui.Visuals;

namespace Tarvola.Game.Ui.CareerMenus;

/// <summary>A textured strip through points in its own units. The texture runs across it, and to and fro along it.</summary>
public abstract class StripGraphic : UiGraphic
{
    private const float HalfWidth = 10;

    public Sprite? sprite { get; protected set; }

    protected abstract ReadOnlySpan<Vec2> DrawnPoints { get; }

    protected Vec2 ToLocal(Vec3 worldPoint)
    {
        var local = Owner.InverseTransformPoint(worldPoint);
        return new Vec2(local.X, local.Y);
    }

    protected override void BuildMesh(UiMesh mesh, Rect area)
    {
        var points = DrawnPoints;
        if (sprite is null || points.Length < 2)
        {
            return;
        }

        mesh.Use(sprite);
        for (int i = 0; i < points.Length; i++)
        {
            // Each point faces the next one; the last has no next and reuses the segment before
            // it.
            var direction = (i + 1 < points.Length ? points[i + 1] - points[i] : points[i] - points[i - 1]).Normalized;
            // A quarter turn of the direction: (1, 0) becomes (0, 10), so the band is 20 units
            // wide.
            var across = new Vec2(-direction.Y, direction.X) * HalfWidth;
            int left = mesh.AddVertex(area.Center + points[i] + across, Color, new Vec2(0, i % 2));
            int right = mesh.AddVertex(area.Center + points[i] - across, Color, new Vec2(1, i % 2));
            if (i > 0)
            {
                // Relies on two vertices per point with consecutive indices: at i = 1, left is 2
                // and right is 3, joined to 0 and 1.
                mesh.AddQuad(left - 2, right - 2, right, left);
            }
        }
    }
}
