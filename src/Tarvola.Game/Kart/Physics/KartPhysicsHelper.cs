/*
 * Carries one kart through a physics step. PhysicsStep stores the start position, lets each wheel
 * feel the ground, then updates drift and motion; FinalMove and FinalMoveSimple are separate calls
 * that apply a final move and then run the controller's own fixed update. The start position and
 * the resulting velocity stay in public fields, from which GetTarget extrapolates.
 */
using Tarvola.Game.Kart.Driving;
using Tarvola.Game.Net.Session;

namespace Tarvola.Game.Kart.Physics;

/// <summary>The handle by which the physics driver steps one kart.</summary>
public sealed class KartPhysicsHelper : Component
{
    public Vec3 kartPositionFrom;
    public Vec3 kartVelocity;
    public bool ignoreCollision;

    public KartPhysicsController kartPhysics => field ??= Require<KartPhysicsController>();

    public DriftController driftController => field ??= Require<DriftController>();

    public MultiplayerCar? multiplayerCar => kartPhysics.multiplayerCar;

    public void PhysicsStep(float dt)
    {
        kartPositionFrom = Owner.Position;
        // Wheels go first, so that this step's ground contacts are in place when drift and motion
        // are updated.
        foreach (var wheel in kartPhysics.wheels)
        {
            wheel.ManualFixedUpdate();
        }

        driftController.ManualFixedUpdate(dt);
        kartPhysics.DoPhysicsStep(dt);
        kartVelocity = kartPhysics.velocity;
    }

    public void FinalMove(float dt)
    {
        kartPhysics.DoFinalMove();
        kartPhysics.ManualFixedUpdate(dt);
    }

    public void FinalMoveSimple(float dt)
    {
        kartPhysics.DoFinalMoveSimple();
        kartPhysics.ManualFixedUpdate(dt);
    }

    public void MultiplayerUpdate(float dt) => kartPhysics.UpdateCollisionState(dt);

    public Vec3 GetTarget(float t) => kartPositionFrom + (kartVelocity * t);
}
