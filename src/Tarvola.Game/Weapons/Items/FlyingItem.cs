using Tarvola.Game.Kart.Physics;

namespace Tarvola.Game.Weapons.Items;

/// <summary>An item that moves in physics steps, is drawn between them, and streams its pose.</summary>
public abstract class FlyingItem : BaseSpawnable
{
    private const float ThrowSpeed = 55f;

    private Vec3 oldPosition;
    private Quat oldRotation;

    /// <summary>The part that spins.</summary>
    public required SceneObject model { get; init; }

    public Vec3 velocity { get; protected set; }

    public override bool SendsUdpData() => true;

    public void UpdateInterpolation()
    {
        var data = Require<InterpolateData>();
        (data.interpolatePositionFrom, data.interpolateRotationFrom) = (oldPosition, oldRotation);
        (oldPosition, oldRotation) = (Owner.Position, Owner.Rotation);
        (data.interpolatePositionTo, data.interpolateRotationTo) = (oldPosition, oldRotation);
    }

    protected override void OnStart()
    {
        (oldPosition, oldRotation) = (Owner.Position, Owner.Rotation);
        UpdateInterpolation();
    }

    /// <summary>Puts the item above the kart, heading where the kart goes, bent by a push along the kart's own axes.</summary>
    protected void LaunchFrom(SceneObject kart, float height, Vec3 push)
    {
        var direction = kart.Require<KartPhysicsController>().velocity + kart.TransformDirection(push + Vec3.Forward * ThrowSpeed);
        Owner.SetPose(kart.Position + kart.Up * height, Quat.LookRotation(direction, kart.Up));
    }
}
