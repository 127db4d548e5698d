using Tarvola.Engine.Drawing;
using Tarvola.Game.Presentation.Effects;
using Tarvola.Game.Weapons.Hits;

namespace Tarvola.Game.Weapons.Pickups;

/// <summary>A pickup that turns on the spot and ends in a charge effect on the kart.</summary>
public abstract class SpinningCollectable(float defaultRotateSpeed) : BaseCollectable
{
    private const float FlyInTime = 0.05f;

    private float yaw;
    private SceneObject? collectorVisual;

    public float rotateSpeed { get; init; } = defaultRotateSpeed;

    public override void Collect(SceneObject collector)
    {
        BeginFlyIn(collector);
        collectorVisual = collector.Root.InterpolatedVisual();
    }

    protected override void OnStart()
    {
        base.OnStart();
        yaw = Rng.Range(0, 360);
    }

    /// <summary>One frame of turning or flying; true in the frame in which it reaches the kart.</summary>
    protected bool Animate(float deltaTime)
    {
        if (!Owner.IsActive)
        {
            return false;
        }

        if (!collectAnimation && !Graphics.DrawsNothing && modelRootMesh is { IsVisible: true })
        {
            yaw += rotateSpeed * deltaTime;
            modelRoot.LocalRotation = Quat.Euler(0f, yaw, 0f);
        }

        if (!collectAnimation || !FlyIn(Vec3.Zero, FlyInTime, deltaTime))
        {
            return false;
        }

        ParticleManager.ptr?.CreateChargeEffect(collectorVisual!, Vec3.Zero);
        Vanish();
        return true;
    }
}
