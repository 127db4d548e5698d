/*
 * Sizes and fades a lamp's sprites by how squarely the lamp and the camera face each other.
 * OnStart takes the garage camera, or else the results camera, and destroys the lamp's object if
 * there is neither. Each late frame turns the sprites to the camera and picks one of three cases:
 * hidden, blocked or in view. The current size is kept in the object's own scale, which the next
 * frame reads back.
 */
using Tarvola.Engine.Collision;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Game.Foundation.Timing;
using Tarvola.Game.Presentation.Cameras;

namespace Tarvola.Game.Presentation.Effects;

/// <summary>A lamp's flare: it grows as the lamp faces the camera, and fades while something stands in between.</summary>
public sealed class FakeGarageLight : Component
{
    private const float EdgeOn = 0.001f;
    private const float ChangePerFrame = 0.1f;

    public required Curve scaleCurve;
    public required Curve fadeCurve;

    private float originalScale;
    private WorldSprite[] sRenderers = [];
    private SceneObject? cam;

    protected override int RunOrder => RunOrders.ShadowsAndTrails;

    protected override void OnStart()
    {
        originalScale = Owner.LocalScale.X;
        sRenderers = [.. Owner.GetAllInChildren<WorldSprite>()];
        cam = GarageCameraController.Current?.camera.Owner ?? ResultsCameraController.Current?.Owner;
        if (cam is null)
        {
            Owner.Destroy();
        }
    }

    protected override void OnLateFrame()
    {
        if (!cam.IsAlive())
        {
            return;
        }

        foreach (WorldSprite sprite in sRenderers)
        {
            sprite.Owner.Rotation = Quat.LookRotation(cam.Position - sprite.Owner.Position, cam.Up);
        }

        // 1 when the two look straight at each other, 0 when side-on or facing the same way.
        float facing = Scalar.Clamp01(Vec3.Dot(Owner.Forward, -cam.Forward));
        float scale = Owner.LocalScale.X;
        if (facing < EdgeOn)
        {
            Show(0f, 0f);
        }
        else if (CollisionWorld.CastLine(Owner.Position, cam.Position, Layers.Everything, out _))
        {
            // Shrinks by 0.1 a frame and stops at 0; a scale above 1 drops to 1 in the first step.
            Show(Scalar.Clamp01(scale - ChangePerFrame), null);
        }
        else
        {
            // The size eases towards its target, but the alpha takes the curve's value at once.
            Show(Scalar.MoveTowards(scale, scaleCurve.Evaluate(facing) * originalScale, ChangePerFrame), fadeCurve.Evaluate(facing));
        }
    }

    /// <summary>Without an alpha, each sprite fades a step.</summary>
    private void Show(float scale, float? alpha)
    {
        Owner.LocalScale = Vec3.One * scale;
        foreach (WorldSprite sprite in sRenderers)
        {
            sprite.Color = sprite.Color.WithAlpha(alpha ?? (sprite.Color.A - ChangePerFrame));
        }
    }
}
