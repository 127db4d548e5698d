/*
 * Sways a box on the track, flies it into the kart that takes it, bursts it there and brings it
 * back after a short wait. Collect only starts the flight; ManualUpdate, called once a frame,
 * carries out the rest. Which weapon the kart gets is not decided here.
 */
using Corvantis;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Views;
using Tarvola.Game.Presentation.Effects;
using Tarvola.Game.Presentation.KartLooks;
using Tarvola.Game.Weapons.Hits;

namespace Tarvola.Game.Weapons.Pickups;

/// <summary>A box that gives a weapon.</summary>
public sealed class ItemBoxController : BaseCollectable
{
    private const float ReturnDelay = 0.8f;
    private const float FlyInTime = 0.07f;
    private const float SwayRate = 4f;
    private const float SwayAngle = 17f;

    private static readonly Vec3 FlyInTarget = new(0f, 0.6f, 0f);

    private float yaw;
    private float timer;
    private SceneObject? cameraTransform;

    /// <summary>Turned towards the camera.</summary>
    public SceneObject? highlightRoot { get; init; }

    /// <summary>The weapon that it always gives; empty for a draw.</summary>
    public string overrideItemID { get; init; } = "";

    public float rotateSpeed { get; init; } = 100f;

    public void Set(ActionHandler handler) => SetActionHandler(handler);

    /// <summary>
    /// Attaches the box to the kart's visual root, so FlyInTarget is measured in that object's
    /// space and the flight follows the moving kart.
    /// </summary>
    public override void Collect(SceneObject collector) => BeginFlyIn(collector.RequireInChildren<KartVisualController>().visualRoot);

    public void ManualUpdate(float deltaTime)
    {
        // Comes before the check for an active owner, because a box that waits to return is
        // inactive and would otherwise never count down.
        WaitToReturn(ReturnDelay, deltaTime);
        if (!Owner.IsActive)
        {
            return;
        }

        if (!collectAnimation)
        {
            Sway(deltaTime);
        }
        else if (FlyIn(FlyInTarget, FlyInTime, deltaTime))
        {
            // Comes before Vanish, which moves the box back to its own parent and so loses the
            // kart as the place for the explosion.
            ParticleManager.ptr?.CreateBoxExplosion(Owner.Parent!, Owner.LocalPosition);
            Vanish();
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        // Random starting angles keep neighbouring boxes from swaying in step.
        yaw = Rng.Range(0, 360);
        timer = Rng.Range(0f, MathF.Tau);
        cameraTransform = Camera.Main?.Owner;
        if (cameraTransform is null)
        {
            Log.Error($"Main camera is null (ItemBoxController.Start()), {SceneContext.Describe()}");
        }
    }

    private void Sway(float deltaTime)
    {
        if (Graphics.DrawsNothing || modelRootMesh is not { IsVisible: true })
        {
            return;
        }

        // The timer is the sine's angle in radians: at 4 a second, one sway takes about 1.6
        // seconds and tilts up to 17 degrees either way.
        timer += deltaTime * SwayRate;
        yaw += rotateSpeed * deltaTime;
        var tilt = SwayAngle * MathF.Sin(timer);
        modelRoot.LocalRotation = Quat.Euler(tilt, yaw, tilt);
        if (cameraTransform.IsAlive())
        {
            highlightRoot?.Rotation = Quat.LookRotation(cameraTransform.Position - Owner.Position);
        }
    }
}
