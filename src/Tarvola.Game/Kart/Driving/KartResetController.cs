/*
 * Watches a kart during the race and puts it back on the track when one of several conditions
 * holds. ManualUpdate waits out a pause after each reset, then checks the drive zone, the
 * direction, the surface and the ground contact. Conditions that must last keep their own timer,
 * which HasLasted advances and clears. They all end in ResetToTrack, which can also be called
 * directly, takes the respawn point from LapCheck, finds the ground below it and places the kart
 * there.
 */
using Tarvola.Engine.Collision;
using Tarvola.Game.Kart.Ai;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Presentation.Cameras;
using Tarvola.Game.Presentation.Scenery;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Laps;
using Tarvola.Game.Ui.Hud;

namespace Tarvola.Game.Kart.Driving;

/// <summary>Puts a kart back when it has left the world, the road or the ground for too long, or drives the wrong way.</summary>
public sealed class KartResetController : Component
{
    public const string ResetMessage = "reset to track";

    private const float RayHeight = 5f;
    private const float DropHeight = 1f;

    public float minTimeBetweenResets = 3f;
    public float wrongDirectionNoticeThreshold = 1f;
    public float wrongDirectionResetThreshold = 5f;
    public float offroadResetThreshold = 4f;
    public float airborneResetThreshold = 3f;
    public int groundLayers = Layers.Mask("ground", "dynamic_ground");

    private float resetTimer;
    private float wrongDirectionTimer;
    private float offroadTimer;
    private float airborneTimer;
    private bool wrongDirectionNotified;
    private Bounds? driveZoneBounds;
    private LapCheck? lapCheck;

    /// <summary>The race camera is gliding to the local player's new place. No kart is reset meanwhile.</summary>
    public static bool IsCameraResetting => CameraFollowController.Instance.IfAlive() is { isReseting: true };

    private KartPhysicsController kartPhysicsController => field ??= Require<KartPhysicsController>();

    public void ManualUpdate()
    {
        if (RaceController.Current is not { raceState: >= RaceState.RACE })
        {
            return;
        }

        resetTimer += Clock.Delta;
        // Returning here also holds the other timers still, so time spent off the road during the
        // pause is not counted.
        if (resetTimer < minTimeBetweenResets)
        {
            return;
        }

        var surface = kartPhysicsController.backRight.wheelData.GetSurfaceDef();
        // Without a drive zone the left side is null, and null == false is false, so no kart is
        // reset for it.
        ResetIf(driveZoneBounds?.Contains(Owner.Position) == false, "drivezone reset");
        WatchDirection();
        ResetIf(surface.surfaceID == SurfaceDef.SurfaceID.RESET, "surface reset");
        ResetIf(HasLasted(!surface.canStartDriftNormal, ref offroadTimer, offroadResetThreshold), "offroad reset");
        ResetIf(HasLasted(!kartPhysicsController.grounded, ref airborneTimer, airborneResetThreshold), "airborne reset");
    }

    /// <summary>
    /// A direct call is not held back by minTimeBetweenResets, only by a camera that is still
    /// gliding.
    /// </summary>
    public void ResetToTrack()
    {
        if (IsCameraResetting)
        {
            return;
        }

        // Cleared before the search for LapCheck, so a kart without one also waits before the next
        // check.
        resetTimer = 0f;
        if (Get<LapCheck>() is not { } progress)
        {
            return;
        }

        Log.Info(ResetMessage);
        kartPhysicsController.Reset();
        Get<KartBoostController>()?.landingBoostTimer = 0f;
        var respawn = progress.GetRespawnResult();
        // For a respawn point at height 10 the ray starts at 15. Ground found at 9.8 puts the kart
        // at 10.8, from where it drops; a miss puts it at 11.
        Place(FindGround(respawn.GetPosition()) + (Vec3.Up * DropHeight), respawn.GetDirection());
        GetInChildren<KartAIController>()?.SetUseShortcut(false);
    }

    protected override void OnStart()
    {
        lapCheck = Get<LapCheck>();
        if (SceneReferences.Instance.IfAlive()?.driveZone is { } zone)
        {
            // Twice the scale as the size means that the zone reaches one full scale to each side
            // of its centre. The box is taken once and follows the world's axes, whatever the
            // zone's rotation.
            driveZoneBounds = new Bounds(zone.Position, zone.LocalScale * 2f);
        }
    }

    /// <summary>
    /// True once the condition has held without a break for the given time, then the count starts
    /// over. Off the road for 3.9 of 4 seconds and one update back on it means starting again from
    /// 0.
    /// </summary>
    private static bool HasLasted(bool condition, ref float timer, float seconds)
    {
        timer = condition ? timer + Clock.Delta : 0f;
        if (timer < seconds)
        {
            return false;
        }

        timer = 0f;
        return true;
    }

    private void ResetIf(bool condition, string reason)
    {
        if (condition)
        {
            Log.Info(reason);
            ResetToTrack();
        }
    }

    private void WatchDirection()
    {
        // A negative dot product means that the kart faces more than 90 degrees away from the
        // track's direction.
        bool isWrongWay = lapCheck is not null && Vec3.Dot(lapCheck.result.GetDirection(), Owner.Forward) < 0f;
        if (HasLasted(isWrongWay, ref wrongDirectionTimer, wrongDirectionResetThreshold))
        {
            ResetToTrack();
        }

        // Read after HasLasted, which zeroes the timer when it fires. The warning therefore shows
        // from 1 second on and goes out in the update that resets the kart at 5.
        bool shouldWarn = wrongDirectionTimer >= wrongDirectionNoticeThreshold;
        // The display is told only when the warning changes, and only for the local kart.
        if (shouldWarn != wrongDirectionNotified && kartPhysicsController.isLocal)
        {
            UIController.Instance.IfAlive()?.ActivateWrongwayElements(shouldWarn);
        }

        wrongDirectionNotified = shouldWarn;
    }

    private Vec3 FindGround(Vec3 point)
    {
        if (CollisionWorld.CastRay(point + (Vec3.Up * RayHeight), Vec3.Down, float.PositiveInfinity, groundLayers, out var hit))
        {
            return hit.Point;
        }

        Log.Info("Reset raycast didn't hit track");
        return point;
    }

    private void Place(Vec3 position, Vec3 direction)
    {
        var rotation = Quat.LookRotation(direction, Vec3.Up);
        if (kartPhysicsController.isLocal && CameraFollowController.Instance.IsAlive())
        {
            // The local kart is not moved here; the camera is given the pose instead.
            CameraFollowController.Instance.InitReset(position, rotation, direction);
            return;
        }

        // Without fresh axes and a fresh old pose, the next step would lean on the old heading and draw the kart flying back.
        Owner.SetPose(position, rotation);
        kartPhysicsController.UpdateValues();
        kartPhysicsController.InitInterpolation();
    }
}
