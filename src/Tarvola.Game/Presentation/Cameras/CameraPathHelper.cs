using Tarvola.Game.Kart.Splines;

namespace Tarvola.Game.Presentation.Cameras;

/// <summary>A scripted camera move: one spline to travel along and one to look at. A missing spline gives the origin.</summary>
public sealed class CameraPathHelper : Component
{
    public SplineSampler? moveSpline;
    public SplineSampler? lookSpline;

    public Vec3 GetPosition(float t) => moveSpline?.Evaluate(t).GetPosition() ?? Vec3.Zero;

    public Vec3 GetLookTarget(float t) => lookSpline?.Evaluate(t).GetPosition() ?? Vec3.Zero;

    public SceneObject? GetMoveSpline() => moveSpline?.Owner;

    public SceneObject? GetLookSpline() => lookSpline?.Owner;
}
