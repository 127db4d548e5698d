namespace Tarvola.Game.Ui.Decor.Procedural;

/// <summary>Rays that fan out from the pivot and fade towards their ends.</summary>
public sealed class SunburstImage : UiGraphic
{
    public int RayCount { get; init; } = 14;

    protected override void BuildMesh(UiMesh mesh, Rect area)
    {
        int centre = mesh.AddVertex(Vec2.Zero, Color);
        for (int ray = 0; ray < RayCount; ray++)
        {
            mesh.AddTriangle(centre, AddTip(mesh, area, ray), AddTip(mesh, area, ray + 0.5f));
        }
    }

    private int AddTip(UiMesh mesh, Rect area, float ray)
    {
        var (sin, cos) = MathF.SinCos(ray * MathF.Tau / RayCount);
        return mesh.AddVertex(new Vec2(cos, sin) * area.Size / 2, Color.WithAlpha(0));
    }
}
