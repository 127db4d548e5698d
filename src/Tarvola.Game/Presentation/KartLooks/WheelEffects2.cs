/*
 * Spawns a trail at the tyre's contact point and drags it along each late frame while the kart
 * drifts. OnLateFrame picks one of three paths: end the trail when the drift stops, continue a
 * running one, or count grounded frames until a new one may start. EndSkidTrail leaves the mark
 * lying under a parent that all instances share, and may be called when no trail is running. While
 * skidding is true, m_SkidTrail holds the current trail, though it may already be destroyed.
 */
using Tarvola.Engine.Particles;
using Tarvola.Game.Foundation.Timing;
using Tarvola.Game.Kart.Driving;
using Tarvola.Game.Kart.Physics;

namespace Tarvola.Game.Presentation.KartLooks;

/// <summary>Draws a skid mark behind its tyre while the kart drifts on the ground.</summary>
public sealed class WheelEffects2 : Component
{
    private const float MarkSeconds = 10f;

    // A tyre that moves further in one frame has been put back on the track, and its mark must not follow it there.
    private const float LongestStroke = 15f;

    private static SceneObject? skidTrailsDetachedParent;

    public required Template SkidTrailTemplate;
    public int afterAirSkidmarkFrames = 7;
    public bool skidding;

    private SceneObject? m_SkidTrail;
    private SurfaceDef? currentSurface;
    /// <summary>
    /// Counts grounded drifting frames since the last trail began or broke off; with the default of
    /// 7, the seventh starts a new one.
    /// </summary>
    private int airFrameTimer;

    protected override int RunOrder => RunOrders.ShadowsAndTrails;

    /// <summary>
    /// Spawns the parent on first use, and again if the old one has been destroyed.
    /// </summary>
    private static SceneObject DetachedParent =>
        skidTrailsDetachedParent = skidTrailsDetachedParent.IfAlive() ?? World.Spawn(new SceneObject("Skid Trails - Detached"));

    private DriftController driftController => field ??= RequireInParent<DriftController>();

    private KartPhysicsController kartPhysics => field ??= RequireInParent<KartPhysicsController>();

    private TireVisualController tire => field ??= Require<TireVisualController>();

    /// <summary>
    /// Stops a little short of the tyre's bottom: a radius of 0.3 puts the point 0.27 below the
    /// centre.
    /// </summary>
    private Vec3 ContactPoint => tire.GetTirePositionLocal(Vec3.Down * (0.9f * tire.tireRadius));

    public void EndSkidTrail()
    {
        if (skidding && m_SkidTrail.IsAlive())
        {
            m_SkidTrail.SetParent(DetachedParent, keepWorldPose: true);
            m_SkidTrail.Destroy(MarkSeconds);
        }

        skidding = false;
    }

    protected override void OnLateFrame()
    {
        if (tire.wheel is not { } wheel || !driftController.IsDrifting())
        {
            EndSkidTrail();
        }
        else if (skidding)
        {
            ContinueTrail(wheel);
        }
        else if (wheel.IsGrounded && ++airFrameTimer >= afterAirSkidmarkFrames)
        {
            StartTrail(wheel.wheelData.surfaceDef);
        }
    }

    protected override void OnDestroyed()
    {
        if (skidding)
        {
            // Calling EndSkidTrail here could spawn a new parent during teardown, so the mark only
            // gets its timer.
            m_SkidTrail.IfAlive()?.Destroy(MarkSeconds);
        }
    }

    private void StartTrail(SurfaceDef? surface)
    {
        skidding = true;
        airFrameTimer = 0;
        // A wheel that reports no surface keeps the last known one, and without a tireMarkMaterial
        // the template's own material stays.
        currentSurface = surface ?? currentSurface;
        m_SkidTrail = SkidTrailTemplate.Instantiate(ContactPoint, Quat.Euler(90f, 0f, 0f));
        if (currentSurface?.tireMarkMaterial is { } material)
        {
            m_SkidTrail.Require<Trail>().Material = material;
        }
    }

    private void ContinueTrail(WheelController wheel)
    {
        // The alive test must come before the distance, which reads the trail's position.
        if (!wheel.IsGrounded || !m_SkidTrail.IsAlive() || Vec3.Distance(m_SkidTrail.Position, ContactPoint) > LongestStroke)
        {
            EndSkidTrail();
            airFrameTimer = 0;
            return;
        }

        m_SkidTrail.Position = ContactPoint;
        // While the kart's override lasts, a trail begun on an overriding surface runs on over
        // other ground.
        bool isStillCoated = currentSurface is { overrideSurface: true } && kartPhysics.overrideSurface;
        if (wheel.wheelData.surfaceDef != currentSurface && !isStillCoated)
        {
            EndSkidTrail();
        }
    }
}
