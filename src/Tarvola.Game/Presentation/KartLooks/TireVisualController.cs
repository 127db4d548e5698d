/*
 * Moves a tyre model up and down in fixed steps and draws it between them each frame. Init must
 * come first, as it sets the ghost flag and both starting positions. ManualFixedUpdate works out
 * the next height from the wheel's ground hit, and ManualLateUpdate blends towards it, eases the
 * steering and picks the material. SetSteering and UpdateRotation only store values, which show at
 * the next ManualLateUpdate.
 */
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Game.Kart.OptimizedRaycast;
using Tarvola.Game.Kart.Physics;

namespace Tarvola.Game.Presentation.KartLooks;

/// <summary>Keeps a tyre's model on the ground under its wheel, and spins and steers it. Its own object is at ground level.</summary>
public sealed class TireVisualController : Component
{
    private const float FastSpeed = 25f;

    public float tireRadius;

    /// <summary>How far the model travels up or down from its rest position.</summary>
    public float maxDistance;
    public required SceneObject tireModel;
    public WheelController? wheel;

    private bool init;
    private bool isGhost;
    private bool fastTires;
    private float yPos;
    private float spinRotation;
    private float steerRotation;
    private float steerRotationTo;
    private Vec3 positionFrom;
    private Vec3 positionTo;

    private KartPhysicsController kartPhysics => field ??= RequireInParent<KartPhysicsController>();

    public void Init()
    {
        if (init)
        {
            return;
        }

        init = true;
        isGhost = kartPhysics.multiplayerCar?.Player is { IsGhost: true };
        positionFrom = positionTo = Vec3.Up * tireRadius;
        ApplyMaterial();
    }

    public void SetSteering(float steer) => steerRotationTo = steer;

    /// <summary>
    /// The remainder keeps the angle small and keeps its sign: 350 + 20 gives 10, and -10 - 355
    /// gives -5.
    /// </summary>
    public void UpdateRotation(float rotation) => spinRotation = (spinRotation + rotation) % 360f;

    /// <summary>The world point at an offset from the model's centre, in axes that neither spin nor steer.</summary>
    public Vec3 GetTirePositionLocal(Vec3 localOffset) => Owner.TransformPoint(tireModel.LocalPosition + localOffset);

    public void ManualFixedUpdate(float dt)
    {
        if (wheel is { IsGrounded: true, wheelData.hitInfo: var hit })
        {
            Vec3 up = kartPhysics.Owner.Up;
            // The ray starts one unit above this object, so 1 - distance is the ground's height
            // relative to it: 0.9 gives 0.1 up, and 1.2 gives 0.2 down.
            Raycast.RaycastPlane(Owner.Position + up, -up, hit.point, hit.normal, out float distance);
            yPos = Scalar.Lerp(yPos, 1f - distance, 10f * dt);
        }
        else
        {
            // In the air the tyre sinks towards its lowest position.
            yPos = Scalar.Lerp(yPos, -maxDistance, 15f * dt);
        }

        positionFrom = positionTo;
        // The radius lifts the centre off the ground: a yPos of 0.3 with a maxDistance of 0.1 and
        // a radius of 0.25 gives 0.35.
        positionTo = Vec3.Up * (Math.Clamp(yPos, -maxDistance, maxDistance) + tireRadius);
    }

    public void ManualLateUpdate()
    {
        tireModel.LocalPosition = Vec3.Lerp(positionFrom, positionTo, Clock.StepFraction);
        steerRotation = Scalar.Lerp(steerRotation, steerRotationTo, 20f * Clock.Delta);
        tireModel.LocalRotation = Quat.Euler(spinRotation, steerRotation, 0f);
        // True only on the frame in which the speed crosses FastSpeed, so the material is not set
        // again each frame.
        if (fastTires != kartPhysics.velocityMagnitude >= FastSpeed)
        {
            fastTires = !fastTires;
            ApplyMaterial();
        }
    }

    private void ApplyMaterial()
    {
        if (!isGhost && TireMaterialController.Current is { } materials)
        {
            tireModel.Require<Renderer>().Material = materials.GetTireMaterial(fastTires);
        }
    }
}
