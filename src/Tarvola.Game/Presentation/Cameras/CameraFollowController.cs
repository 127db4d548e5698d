using Tarvola.Engine.Audio;
using Tarvola.Engine.Drawing.Views;
using Tarvola.Game.Foundation.Timing;
using Tarvola.Game.Kart.Driving;
using Tarvola.Game.Kart.Physics;

namespace Tarvola.Game.Presentation.Cameras;

/// <summary>
/// The race camera. It moves its own object in step with the karts' physics; the engine camera on a child shows that pose
/// interpolated, exactly as the karts are shown, so the two never judder against each other.
/// </summary>
public sealed partial class CameraFollowController : Component
{
    private const float OrbitSeconds = 1.5f;
    private const float RollMinSpeed = 10f;
    private const float RollRate = 8f;
    private const int SnapIterations = 20;

    private static readonly Vec3 OrbitStartOffset = new(4f, 2f, 1f);

    /// <summary>Only the height counts: how far above the kart the camera aims.</summary>
    public Vec3 targetOffset = new(0f, 1.3f, -5f);

    /// <summary>z is the distance along the camera's own line of sight, y its extra height.</summary>
    public Vec3 offset = new(0f, 1.3f, -5f);
    public float driftRotateAngle = 10f;
    public float stickiness = 20f;
    public float rotationSpeed = 7f;

    /// <summary>0 looks where the kart points, 1 looks at the kart.</summary>
    public float forwardLookLerp = 0.7f;

    /// <summary>False moves the camera once a frame instead, which judders against a kart that moves in steps.</summary>
    public bool useFixedUpdate = true;

    private FollowedKart? kart;
    private CameraPathHelper? pathHelper;
    private float pathTime = 2.5f;
    private float pathTimer;
    private float orbTimer;
    private float sidewaysLerp;
    private Vec3 oldPosition;
    private Quat oldRotation = Quat.Identity;

    public enum CameraMode
    {
        FOLLOW,
        ORB,
        PATH,
        SPECTATE_FOLLOW,
        SPECTATE_TRACK,
        LOOK_AT_PLAYER,
    }

    public static CameraFollowController Instance { get; private set; } = null!;

    public Camera cam => field ??= RequireInChildren<Camera>();

    public SceneObject? target => kart?.Root.IfAlive();

    public CameraMode currentMode { get; private set; } = CameraMode.PATH;

    protected override int RunOrder => RunOrders.Camera;

    private InterpolateData Poses => field ??= Require<InterpolateData>();

    /// <summary>The followed kart, while it exists.</summary>
    private FollowedKart? Kart => target is null ? null : kart;

    public void SetTarget(SceneObject newTarget)
    {
        StopWatchingBoosts();
        kart = new FollowedKart(newTarget);
        cam.Focus = newTarget;
        WatchBoosts(newTarget);
    }

    public void SetFollow(bool setPosition)
    {
        spectating = false;
        currentMode = CameraMode.FOLLOW;
        if (!setPosition)
        {
            return;
        }

        if (target is not { } followed)
        {
            KartErrors.Report("target is null (CameraFollowController.SetFollow())");
            return;
        }

        // The position depends on the look direction and the look direction on the position: let them settle.
        Vec3 focus = FocusOver(followed.Position);
        for (int i = 0; i < SnapIterations; i++)
        {
            Owner.Position = ChasePoint(focus);
            Owner.Rotation = ChaseRotation(followed, focus);
        }

        ResetInterpolation();
    }

    public void SetOrbit()
    {
        Log.Warning("set camera orbit");
        if (target is { } followed)
        {
            orbTimer += Clock.StepLength;
            Owner.CutTo(OrbitStart(followed), followed.Position);
            ResetInterpolation();
        }

        currentMode = CameraMode.ORB;
    }

    /// <param name="firstInit">Cut to the path's start instead of gliding there.</param>
    public void SetPath(CameraPathHelper path, float time, bool firstInit)
    {
        pathHelper = path;
        currentMode = CameraMode.PATH;
        pathTimer = 0f;
        pathTime = time;
        Owner.CutTo(path.GetPosition(0f), path.GetLookTarget(0f));
        UpdateInterpolation(firstInit);
    }

    public void ResetInterpolation() => UpdateInterpolation(instant: true);

    public void UpdateInterpolation(bool instant)
    {
        Poses.Set(instant ? Owner.Position : oldPosition, instant ? Owner.Rotation : oldRotation, Owner.Position, Owner.Rotation);
        (oldPosition, oldRotation) = (Owner.Position, Owner.Rotation);
    }

    protected override void OnWake()
    {
        Instance = this;
        Mixer.Listener = cam.Owner;
    }

    protected override void OnStart() => (oldPosition, oldRotation) = (Owner.Position, Owner.Rotation);

    protected override void OnPhysicsStep()
    {
        // After the finish the views go on through a reset, which leaves the camera to them; in the race it glides alone.
        if (isReseting)
        {
            StepReset();
            if (!spectating)
            {
                return;
            }
        }

        if (useFixedUpdate && !(spectating && AdvanceSpectateTimer()))
        {
            StepMode();
        }
    }

    protected override void OnLateFrame()
    {
        if (!useFixedUpdate && !isReseting)
        {
            StepMode();
        }

        ShowBoost();
    }

    protected override void OnDestroyed() => StopWatchingBoosts();

    private static Vec3 OrbitStart(SceneObject followed) => followed.Position + followed.TransformDirection(OrbitStartOffset);

    // Clock.Delta is the step's length here, or the frame's when the camera moves once a frame.
    private void StepMode()
    {
        switch (currentMode, Kart)
        {
            case (CameraMode.PATH, _) when pathHelper.IsAlive():
                StepPath(pathHelper);
                break;
            case (CameraMode.FOLLOW, { } followed):
                StepFollow(followed);
                break;
            case (CameraMode.ORB, { } followed):
                StepOrbit(followed.Root);
                break;
            case (CameraMode.SPECTATE_FOLLOW, { } followed):
                StepSpectateFollow(followed);
                break;
            case (CameraMode.SPECTATE_TRACK, { } followed):
                StepSpectateTrack(followed);
                break;
            case (CameraMode.LOOK_AT_PLAYER, { } followed):
                StepLookAtPlayer(followed);
                break;
        }

        KeepClearOfKarts();

        // A view cut to anew must keep clear of the karts there, and still be a cut.
        if (spectating && Kart is { } shown && CutShortWhenTheKartIsLost(shown))
        {
            KeepClearOfKarts();
            ResetInterpolation();
        }

        UpdateInterpolation(instant: false);
    }

    private void StepPath(CameraPathHelper path)
    {
        pathTimer += Clock.StepLength;
        float progress = Scalar.Clamp01(pathTimer / pathTime);
        Owner.FlyTowards(path.GetPosition(progress), path.GetLookTarget(progress), Clock.Delta, Clock.StepLength);
    }

    private void StepFollow(FollowedKart followed)
    {
        Vec3 focus = FocusOver(useFixedUpdate ? followed.StepPosition : followed.Root.Position);
        Owner.Position = Vec3.Lerp(Owner.Position, ChasePoint(focus), stickiness * Clock.Delta);

        bool rolls = !useFixedUpdate || followed.Physics?.velocityMagnitude > RollMinSpeed;
        float slide = rolls ? followed.Physics?.sidewaysSpeedSigned ?? 0f : 0f;
        sidewaysLerp = Scalar.Lerp(sidewaysLerp, slide, Clock.Delta * RollRate);
        Quat rolled = ChaseRotation(followed.Root, focus) * Quat.AngleAxis(sidewaysLerp * driftRotateAngle, Vec3.Forward);
        Owner.Rotation = Quat.Slerp(Owner.Rotation, rolled, rotationSpeed * Clock.Delta);
    }

    private void StepOrbit(SceneObject followed)
    {
        Vec3 start = OrbitStart(followed);
        Vec3 focus = FocusOver(followed.Position);
        Quat endRotation = ChaseRotation(followed, focus);
        orbTimer += Clock.Delta;
        float progress = orbTimer / OrbitSeconds;
        Owner.Position = Vec3.Lerp(start, ChasePoint(focus), progress);
        Owner.Rotation = Quat.Slerp(Quat.LookRotation((followed.Position - start).Normalized), endRotation, progress);
    }

    private Vec3 FocusOver(Vec3 kartPosition) => kartPosition + (Vec3.Up * targetOffset.Y);

    private Vec3 ChasePoint(Vec3 focus) => focus + (Owner.Forward * offset.Z) + (Vec3.Up * offset.Y);

    private Quat ChaseRotation(SceneObject followed, Vec3 focus) =>
        Quat.LookRotation(Vec3.Lerp(followed.Forward, (focus - Owner.Position).Normalized, forwardLookLerp));
}
