using Tarvola.Game.Foundation.Timing;

namespace Tarvola.Game.Kart.Physics;

/// <summary>Shows its object between two physics steps, so that it moves smoothly at any frame rate, at most one step late.</summary>
public sealed class MyInterpolateController : Component
{
    /// <summary>The object with the <see cref="InterpolateData"/>; the parent, if none is given.</summary>
    public SceneObject? target;
    public bool interpolate = true;

    private InterpolateData? data;

    protected override int RunOrder => RunOrders.Interpolators;

    public InterpolateData? GetData() => data;

    public SceneObject GetMultiplayerTransform() => Owner;

    public Vec3 GetPosition() =>
        data is null ? Owner.Position : Vec3.Lerp(data.interpolatePositionFrom, data.interpolatePositionTo, Clock.StepFraction);

    public Quat GetRotation() =>
        data is null ? Owner.Rotation : Quat.Slerp(data.interpolateRotationFrom, data.interpolateRotationTo, Clock.StepFraction);

    protected override void OnStart()
    {
        target ??= Owner.Parent;
        data = target?.Get<InterpolateData>();
    }

    protected override void OnLateFrame()
    {
        if (interpolate)
        {
            Owner.Position = GetPosition();
            Owner.Rotation = GetRotation();
        }
    }
}
