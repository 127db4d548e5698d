/*
 * Handles two kinds of impact in different ways. A wall takes speed out of velocity in OnContact,
 * while a bump goes into collisionVelocity, which DoPhysicsStep adds to the displacement and
 * DecayBump fades. Each has its own timer, advanced by UpdateCollisionState: colliding lasts until
 * 0.5 s pass without contact, collidingKart for 0.6 s after a bump, during which
 * IsCollisionEnabled refuses another.
 */
using Tarvola.Engine.Collision;

namespace Tarvola.Game.Kart.Physics;

// Walls, and bumps from other karts.
public sealed partial class KartPhysicsController : IContactListener
{
    private const float BumpImmunitySeconds = 0.6f;
    private const float BumpSpeedKept = 0.9f;
    /// <summary>
    /// Applied per step, whatever the step's length: a shove of 12 falls below the cut-off after 33
    /// steps.
    /// </summary>
    private const float BumpDecayPerStep = 0.95f;
    private const float WeakestBumpSquared = 5f;
    private const float collisionResetTime = 0.5f;

    private static readonly int KartLayer = Layers.Named("player");

    /// <summary>A shove from another kart: it moves the kart without being part of its velocity.</summary>
    public Vec3 collisionVelocity;
    public bool colliding;
    public bool collidingKart;

    private float collisionTimer;
    private float kartCollisionTimer;

    public static event Action<KartPhysicsController, Contact>? OnWallCollision;

    public bool IsColliding() => colliding;

    /// <summary>
    /// A kart without a player can be bumped; a ghost can not.
    /// </summary>
    public bool IsCollisionEnabled() => !collidingKart && physicsSettings.Player is not { IsGhost: true };

    /// <summary>A push from ahead shoves the kart aside instead of backwards.</summary>
    public void ApplyCollisionImpact(Vec3 impact)
    {
        StartBump();
        bool isFromAhead = Vec3.Dot(impact, transformForward) < 0f;
        // Facing +Z with +X to the right, an impact of (3, 0, -4) becomes (5, 0, 0): full length,
        // but sideways.
        collisionVelocity = isFromAhead ? transformRight * (Scalar.Sign(Vec3.Dot(impact, transformRight)) * impact.Length) : impact;
    }

    public void ApplyCollisionImpact2(Vec3 impact)
    {
        StartBump();
        // This shove changes velocity itself, so DecayBump does not wear it off.
        velocity -= impact;
    }

    public void UpdateCollisionState(float dt)
    {
        if (collidingKart)
        {
            kartCollisionTimer -= dt;
            collidingKart = kartCollisionTimer > 0f;
        }

        if (colliding)
        {
            collisionTimer += dt;
            colliding = collisionTimer < collisionResetTime;
        }
    }

    public void OnContact(Contact contact)
    {
        if (contact.Other.Layer != KartLayer)
        {
            BrakeAgainstWall(contact.Normal);
            if (contact.IsNew)
            {
                OnWallCollision?.Invoke(this, contact);
            }
        }

        collisionTimer = 0f;
        colliding = true;
    }

    private void BrakeAgainstWall(Vec3 normal)
    {
        if (Vec3.Dot(velocity, normal) > 0f)
        {
            return;
        }

        var intoWall = Vec3.Project(velocity, normal);
        velocity -= intoWall;
        float topSpeed = GetMaxSpeed();
        // A surface counts as upright if its normal is over 60 degrees from the kart's up, so
        // scraping the ground costs no extra speed.
        bool isUpright = MathF.Abs(Vec3.Dot(transformUp, normal)) < 0.5f;
        if (isUpright && velocity.Length > topSpeed * physicsSettings.collisionPenaltyThreshold)
        {
            // Hitting with half of top speed keeps 0.745 of what is left along the wall.
            velocity *= Scalar.Lerp(0.99f, 0.5f, intoWall.Length / topSpeed);
        }
    }

    private void StartBump()
    {
        kartCollisionTimer = BumpImmunitySeconds;
        collidingKart = true;
        velocity *= BumpSpeedKept;
    }

    // The springs only feel velocity, so a kart that another lands on would be shoved straight through the road.
    private void KeepBumpAboveGround()
    {
        // Runs before LeanOntoGround, so groundNormal is still that of an earlier step.
        if (grounded && Vec3.Dot(collisionVelocity, groundNormal) < 0f)
        {
            collisionVelocity = Vec3.ProjectOnPlane(collisionVelocity, groundNormal);
        }
    }

    private void DecayBump()
    {
        collisionVelocity *= BumpDecayPerStep;
        if (collisionVelocity.LengthSquared < WeakestBumpSquared)
        {
            collisionVelocity = Vec3.Zero;
        }
    }
}
