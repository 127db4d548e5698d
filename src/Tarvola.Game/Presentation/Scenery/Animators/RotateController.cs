namespace Tarvola.Game.Presentation.Scenery.Animators;

/// <summary>Spins its object about one of its own axes.</summary>
public sealed class RotateController : Component
{
    public float rotateSpeed = 10;
    public Vec3 axis = Vec3.Right;

    protected override void OnLateFrame() => Owner.LocalRotation *= Quat.AngleAxis(rotateSpeed * Clock.Delta, axis);
}
