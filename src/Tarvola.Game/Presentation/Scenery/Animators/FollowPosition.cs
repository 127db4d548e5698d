namespace Tarvola.Game.Presentation.Scenery.Animators;

/// <summary>Keeps its object at a target and turns it slowly, as the sky does around the camera.</summary>
public sealed class FollowPosition : Component
{
    public SceneObject? target;
    public Vec3 offset;
    public float rotateSpeed = 1;

    private Vec3 eulerRotation;

    protected override void OnStart() => eulerRotation = Owner.LocalEulerAngles;

    protected override void OnLateFrame()
    {
        if (target.IsAlive())
        {
            Owner.Position = target.Position + offset;
            eulerRotation.Y += rotateSpeed * Clock.Delta;
            Owner.LocalEulerAngles = eulerRotation;
        }
    }
}
