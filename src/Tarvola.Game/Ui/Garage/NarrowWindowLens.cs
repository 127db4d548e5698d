using Tarvola.Engine.Drawing.Views;
using Tarvola.Engine.Ui;

namespace Tarvola.Game.Ui.Garage;

/// <summary>Keeps its camera's view as wide in a narrow window, so that a stage still fits between the panels.</summary>
public sealed class NarrowWindowLens : Component
{
    private const float DesignedAspect = UiCanvas.ReferenceWidth / UiCanvas.ReferenceHeight;

    protected override void OnLateFrame()
    {
        var camera = Require<Camera>();
        float widening = MathF.Max(1, DesignedAspect / camera.Aspect);
        float halfAngle = MathF.Atan(MathF.Tan(camera.FieldOfView / 2 * Scalar.Deg2Rad) * widening);
        camera.CustomProjection = Mat4.Perspective(2 * halfAngle * Scalar.Rad2Deg, camera.Aspect, camera.NearClip, camera.FarClip);
    }
}
