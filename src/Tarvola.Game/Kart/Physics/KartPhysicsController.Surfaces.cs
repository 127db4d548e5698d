/*
 * Averages what the wheels touch into multipliers for speed, acceleration and grip.
 * UpdateMultipliers runs early in ManualFixedUpdate, and the acceleration, friction and speed
 * limit that follow read its results. An override surface outlasts contact: Touch refills its
 * timer, WearOffOverrideSurface runs it down, and GripRegained turns what is left into the return
 * of grip. The same pass resets a local kart on a reset surface and attaches karts to moving
 * ground.
 */
using Tarvola.Game.Kart.Driving;

namespace Tarvola.Game.Kart.Physics;

// What the ground under the four wheels does to speed, acceleration and grip.
public sealed partial class KartPhysicsController
{
    private const float WheelShare = 0.25f;
    private const float SurfaceSpeedRate = 2f;

    public bool overrideSurface;

    private SurfaceDef? currentOverrideSurface;
    private float overrideSurfaceTimer;
    private float groundSpeedMultiplier = 1f;
    private float roadFrictionMultiplier;
    private float roadAccelerationMultiplier;
    private bool hasDynamicRoot;

    public bool HasOverrideSurface() => overrideSurface;

    public SurfaceDef? GetOverrideSurface() => currentOverrideSurface;

    public float GetRoadFrictionMultiplier() => roadFrictionMultiplier;

    public float GetRoadAccelerationMultiplier() => roadAccelerationMultiplier;

    /// <summary>
    /// Boost is applied on reading, so it acts at once while the surface's own factor is eased in.
    /// </summary>
    public float GetRoadSpeedMultiplier() => EasedByBoost(groundSpeedMultiplier);

    public bool IsOffroad() => wheels.Exists(static wheel => wheel.IsGrounded && !wheel.wheelData.GetSurfaceDef().canStartDriftNormal);

    public void UpdateMultipliers(float dt)
    {
        var (speed, acceleration, friction, overrideFriction) = (0f, 0f, 0f, 0f);
        SceneObject? dynamicRoot = null;
        foreach (var wheel in wheels)
        {
            var surface = wheel.IsGrounded ? wheel.wheelData.GetSurfaceDef() : null;
            speed += WheelShare * (surface?.speedMultiplier ?? 1f);
            acceleration += WheelShare * (surface?.accelerationMultiplier ?? 1f);
            // A wheel in the air counts as 1 for speed and acceleration but 0 for grip: with two
            // wheels on a surface of 0.5 for all three, speed is 0.75 and grip 0.25.
            friction += WheelShare * (surface?.frictionMultiplier ?? 0f);
            if (surface is not null)
            {
                Touch(surface, ref overrideFriction);
                dynamicRoot = wheel.wheelData.isDynamic ? wheel.wheelData.dynamicRoot : dynamicRoot;
            }
        }

        RideAlongWith(dynamicRoot);
        groundSpeedMultiplier = Scalar.Lerp(groundSpeedMultiplier, speed, SurfaceSpeedRate * dt);
        // While a wheel touches the override surface the timer is full and that surface's friction
        // holds alone. Afterwards overrideFriction is 0, so with a quarter of the time left grip
        // is three quarters of friction.
        roadFrictionMultiplier = overrideSurface ? Scalar.Lerp(overrideFriction, friction, GripRegained()) : EasedByBoost(friction);
        roadAccelerationMultiplier = EasedByBoost(acceleration);
    }

    private float EasedByBoost(float surfaceFactor) => Scalar.Lerp(surfaceFactor, 1f, physicsSettings.offroadBoostMultiplier);

    /// <summary>
    /// A length of 0 yields 0, which avoids dividing by it.
    /// </summary>
    private float GripRegained() => currentOverrideSurface is { overrideSurfaceLength: > 0f } surface
        ? 1f - (overrideSurfaceTimer / surface.overrideSurfaceLength)
        : 0f;

    private void Touch(SurfaceDef surface, ref float overrideFriction)
    {
        if (surface.surfaceID == SurfaceDef.SurfaceID.RESET && isLocal)
        {
            Get<KartResetController>()?.ResetToTrack();
        }

        if (surface.overrideSurface)
        {
            overrideSurface = true;
            currentOverrideSurface = surface;
            overrideSurfaceTimer = surface.overrideSurfaceLength;
            overrideFriction = surface.frictionMultiplier;
        }
    }

    private void WearOffOverrideSurface(float dt)
    {
        // Reached only while grounded, so a jump does not use up the surface's time.
        if (overrideSurface)
        {
            overrideSurfaceTimer -= dt;
            overrideSurface = overrideSurfaceTimer > 0f;
        }
    }

    private void RideAlongWith(SceneObject? dynamicRoot)
    {
        // Compares the flag with whether there is a root now, so SetParent is not called again on
        // each step of a ride.
        if (hasDynamicRoot != dynamicRoot is not null)
        {
            hasDynamicRoot = !hasDynamicRoot;
            Owner.SetParent(dynamicRoot, keepWorldPose: true);
        }
    }
}
