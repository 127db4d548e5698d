using Tarvola.Engine.Drawing;
using Tarvola.Engine.Ui.Batching;
using Tarvola.Engine.Ui.Visuals;

namespace Tarvola.Game.Ui.Hud;

/// <summary>A round minimap with a soft edge, which shows a map texture around the camera and turns with it.</summary>
public sealed class MinimapController2 : UiGraphic
{
    public Texture? texture;
    public int segmentCount = 20;

    /// <summary>The width of the soft edge.</summary>
    public float smoothRadius = 1f;

    /// <summary>The share of the texture's width that lies outside the disc.</summary>
    public float minimapZoom = 0.5f;

    /// <summary>Its own space, from -1 to 1 on x and z, spans the texture.</summary>
    public SceneObject? driveZone;
    public SceneObject? camera;

    private Vec2 centreUv = new(0.5f, 0.5f);
    private float yaw;

    public void SetUVs(Vec3 position, float yRotation)
    {
        centreUv = new Vec2(position.X + 1f, position.Z + 1f) / 2f;
        yaw = yRotation;
    }

    protected override void OnLateFrame()
    {
        if (driveZone.IsAlive() && camera.IsAlive())
        {
            SetUVs(driveZone.InverseTransformPoint(camera.Position), camera.EulerAngles.Y * Scalar.Deg2Rad);
        }
    }

    protected override void BuildMesh(UiMesh mesh, Rect area)
    {
        if (segmentCount < 2)
        {
            return;
        }

        if (texture is not null)
        {
            mesh.Use(texture);
        }

        var outerRadius = new Vec2(area.Width / 2f, area.Height / 2f);
        var innerShare = new Vec2(1f - (smoothRadius / outerRadius.X), 1f - (smoothRadius / outerRadius.Y));
        for (int i = 0; i < segmentCount; i++)
        {
            float angle = MathF.Tau * i / segmentCount;
            Vec2 reach = Heading(angle) * outerRadius;
            Vec2 uvReach = Heading(angle - yaw) * ((1f - minimapZoom) / 2f);
            mesh.AddVertex(area.Center + (reach * innerShare), Color, centreUv + (uvReach * innerShare));
            mesh.AddVertex(area.Center + reach, Color.WithAlpha(0f), centreUv + uvReach);
        }

        int centre = mesh.AddVertex(area.Center, Color, centreUv);
        for (int i = 0; i < centre; i += 2)
        {
            int next = (i + 2) % centre;
            mesh.AddQuad(i, i + 1, next + 1, next);
            mesh.AddTriangle(i, next, centre);
        }
    }

    private static Vec2 Heading(float radians) => new(MathF.Cos(radians), MathF.Sin(radians));
}
