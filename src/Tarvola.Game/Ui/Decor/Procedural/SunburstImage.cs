/*
 * Builds separate rays as one mesh: they share a clear vertex at the origin, reach full colour a
 * quarter of the way out and fade to clear tips, which Tip places on an ellipse as wide and high
 * as the area.
 */
using Tarvola.Engine.Ui.Batching;
using Tarvola.Engine.Ui.Visuals;

namespace Tarvola.Game.Ui.Decor.Procedural;

/// <summary>Rays that fan out from the pivot, fading both where they meet and towards their ends.</summary>
public sealed class SunburstImage : UiGraphic
{
    private const float BrightestAt = 0.25f;

    public int RayCount { get; init; } = 14;

    protected override void BuildMesh(UiMesh mesh, Rect area)
    {
        var clear = Color.WithAlpha(0);
        int centre = mesh.AddVertex(Vec2.Zero, clear);
        for (int ray = 0; ray < RayCount; ray++)
        {
            // A ray fills the first half of its step and leaves the rest empty: with 14 rays a
            // step is about 25.7 degrees and a ray about 12.9.
            var (first, second) = (Tip(area, ray), Tip(area, ray + 0.5f));
            int firstPeak = mesh.AddVertex(first * BrightestAt, Color);
            int secondPeak = mesh.AddVertex(second * BrightestAt, Color);
            mesh.AddTriangle(centre, firstPeak, secondPeak);
            mesh.AddQuad(firstPeak, mesh.AddVertex(first, clear), mesh.AddVertex(second, clear), secondPeak);
        }
    }

    private Vec2 Tip(Rect area, float ray)
    {
        var (sin, cos) = MathF.SinCos(ray * MathF.Tau / RayCount);
        return new Vec2(cos, sin) * area.Size / 2;
    }
}
