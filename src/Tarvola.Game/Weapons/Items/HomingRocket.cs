/*
 * Takes a networked rocket from its launch to a hit or its expiry. UpdateFixedLogic runs Search on
 * each step until SetTarget switches the state to LOCK; from then on Approach closes in and the
 * subclass's TestHit decides whether it has arrived. The owner's search calls SetTarget and sends
 * it as an RPC, which reaches the other devices through SetTargetRemote. Once locked,
 * UpdateLocally and IgnoreData both return true, so each device flies its own copy, timed by
 * explodeTimer. Aim keeps the lock count and the HUD warning in step with the target, up to and
 * including OnDestroyed.
 */
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Ui.Hud;
using Tarvola.Game.Weapons.Arsenal;

namespace Tarvola.Game.Weapons.Items;

/// <summary>Follows the track, locks on to a kart ahead and homes in. Subclasses choose whom, and what arriving does.</summary>
public abstract partial class HomingRocket : FlyingItem
{
    private const string TargetRpc = "SetTarget";
    private const float LaunchHeight = 1.5f;
    private const float AimHeight = 0.75f;
    private const float OverdueAfter = 0.2f;
    private const float HoldDistance = 2f;
    private const float HoldIfEarlierThan = 0.3f;
    private const float ConvergedAngle = 10f;
    private const float TurnRate = 5f;

    private static readonly Vec3 LaunchPush = new(8f, 17f, 0f);

    private float lifeTimer;
    private float explodeTimer;
    /// <summary>
    /// The distance at the moment of the lock, against which ChaseVelocity measures how far off the
    /// rocket still is.
    /// </summary>
    private float lockDist = -1f;
    private float waitDist = -1f;
    /// <summary>
    /// Stays true once set, so the rocket flies straight at its target after the wait instead of
    /// easing into a turn again.
    /// </summary>
    private bool waiting;
    private bool lerpFinished;

    public float speed { get; init; } = 100f;

    public float acceleration { get; init; } = 100f;

    /// <summary>The model's roll, in degrees a second.</summary>
    public float rotateSpeed { get; init; } = 100f;

    public float lifeTime { get; init; } = 12f;

    /// <summary>The approach is timed to arrive this long after the lock, and never hits sooner.</summary>
    public float minExplodeTime { get; init; } = 1f;

    public float hitRadius { get; init; } = 2f;

    public float lockTime { get; init; } = 2f;

    public DetachAndDestroy? trailParticles { get; init; }

    public RocketState state { get; private set; }

    public Player? targetPlayer { get; private set; }

    /// <summary>How many rockets of this kind are locked on to the local player.</summary>
    protected abstract int LocksOnPlayer { get; set; }

    /// <summary>
    /// With the default minExplodeTime of 1 this turns true once explodeTimer has passed 1.2
    /// seconds.
    /// </summary>
    protected bool IsOverdue => explodeTimer - OverdueAfter > minExplodeTime;

    public override bool UpdateLocally() => state == RocketState.LOCK;

    public override bool IgnoreData() => state == RocketState.LOCK;

    public void SetTarget(Player newTarget, double hitTime, bool sendRPC)
    {
        Log.Info($"Change rocket {itemId} target to player {newTarget.ID}");
        state = RocketState.LOCK;
        Aim(newTarget);
        // A target without a kart gives 0 here, which is why ChaseVelocity puts a floor under its
        // divisor.
        lockDist = Vec3.Distance(Owner.Position, newTarget.Kart?.Position ?? Owner.Position);
        if (sendRPC)
        {
            GameHelper.Instance.Send(RPCHelper.CreateRPC(TargetRpc, itemId, newTarget.ID, hitTime));
        }
    }

    public void SetTargetRemote(object?[] parameters)
    {
        Log.Info($"Rocket SetTargetRemote {parameters.FirstOrDefault()}");
        // Each rocket hooks the same RPC name, so a call meant for another item has to be dropped
        // here, as is one without a usable target ID.
        if (RpcArguments.Int64(parameters, 0) != itemId || RpcArguments.UInt32(parameters, 1) is not { } targetID)
        {
            return;
        }

        if (GameHelper.Instance.GetRoom().GetPlayer(targetID, includeDisconnected: true) is { } target)
        {
            // A received target is not sent on, or the devices would keep passing it to each
            // other.
            SetTarget(target, RpcArguments.Number(parameters, 2) ?? 0.0, sendRPC: false);
        }
        else
        {
            RefusalLog.Refused(
                "rocket target not found", RefusalLog.UnknownSender, $"Cannot change item {itemId} to player {targetID} because player not found!");
        }
    }

    /// <summary>Runs after each step of the approach.</summary>
    protected abstract void TestHit(SceneObject target);

    protected bool HasArrivedAt(SceneObject target)
    {
        if (IsOverdue)
        {
            Log.Error("Rocket overdue");
        }

        // Being close is not enough before minExplodeTime; Approach holds an early rocket near its
        // target until then.
        return explodeTimer >= minExplodeTime && Vec3.Distance(Owner.Position, AimPoint(target)) < hitRadius;
    }

    protected void Remove() => WeaponManager.Instance.ClearItem(player!.ID, itemId, Owner);

    protected override void OnSpawn()
    {
        if (IsOwner() && OwnerKart is { } kart)
        {
            Log.Info("use rocket weapon");
            LaunchFrom(kart, LaunchHeight, LaunchPush);
        }

        PlayForOwner("ITEM_ROCKET");
        base.OnSpawn();
        GameHelper.Instance.rpcHelper.Hook(SetTargetRemote, TargetRpc);
    }

    protected override void UpdateFixedLogic()
    {
        // InitFollow may find no track yet, so it is tried on each step until it succeeds.
        if (!initFollow)
        {
            InitFollow();
        }

        model.Rotate(Vec3.Forward, rotateSpeed * Clock.StepLength);
        if (state == RocketState.SEARCH)
        {
            Search();
        }
        else if (targetPlayer?.Kart is { } target)
        {
            Approach(target);
            TestHit(target);
        }
        else
        {
            // The target or its kart is gone, so there is nothing left to chase. The trail is
            // detached before the rocket is removed.
            trailParticles?.Detach();
            Remove();
        }

        UpdateInterpolation();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // Gives back this rocket's lock. Without it the count would stay up and the warning would
        // stay on the HUD.
        Aim(null);
        GameHelper.Current?.rpcHelper.UnHook(SetTargetRemote, TargetRpc);
        Log.Info("rocket destroyed");
    }

    private static Vec3 AimPoint(SceneObject target) => target.Position + Vec3.Up * AimHeight;

    private void Aim(Player? target)
    {
        // Adds the new lock and takes back the old one in one step: from the local player to
        // another it is 0 - 1 = -1, and from the local player to the same player 0. Must run
        // before targetPlayer is overwritten.
        LocksOnPlayer += (target is { IsMe: true } ? 1 : 0) - (targetPlayer is { IsMe: true } ? 1 : 0);
        targetPlayer = target;
        var indicator = UIController.Instance?.targetLockController.IfAlive();
        // Both kinds of rocket share one warning, so the end of one must not hide it while the
        // other is still locked on.
        if (RocketController.missilesOnPlayer > 0 || BigRocketController.missilesOnPlayer > 0)
        {
            indicator?.ShowTargetLock();
        }
        else
        {
            indicator?.HideTargetLock();
        }
    }

    private void Search()
    {
        lifeTimer += Clock.StepLength;
        if (lifeTimer >= lifeTime)
        {
            Hit([]);
            Remove();
            Log.Info("rocket hit no one");
        }
        else
        {
            FollowTrackSpline();
        }
    }

    private void Approach(SceneObject target)
    {
        explodeTimer += Clock.StepLength;
        var aim = AimPoint(target);
        var toAim = aim - Owner.Position;
        // With minExplodeTime at 1, a rocket that comes within 2 units before 0.7 seconds have
        // passed starts to wait. waitDist follows the real distance while this test holds; after
        // that the rocket is kept at the last distance measured, until minExplodeTime.
        if (toAim.Length < HoldDistance && minExplodeTime - explodeTimer > HoldIfEarlierThan)
        {
            waitDist = toAim.Length;
            waiting = true;
        }

        if (waiting && explodeTimer < minExplodeTime)
        {
            MoveTo(aim - toAim.Normalized * waitDist, toAim);
        }
        else
        {
            velocity = ChaseVelocity(toAim, target.Require<KartPhysicsController>().velocity.Length);
            MoveTo(Owner.Position + velocity * Clock.StepLength, velocity);
        }
    }

    private Vec3 ChaseVelocity(Vec3 toAim, float targetSpeed)
    {
        var distance = toAim.Length;
        // Counts down to 0.1 seconds after minExplodeTime and never falls below 0.1, which keeps
        // the division finite. At 0.4 of 1 second, 0.7 are left; a target at speed 30 and 35 units
        // away then calls for 30 + 35 / 0.7 = 80.
        var timeLeft = MathF.Max(0.1f, minExplodeTime - explodeTimer + 0.1f);
        var wantedSpeed = targetSpeed + distance / timeLeft;
        var desired = toAim.Normalized * wantedSpeed;

        // The rocket eases into the chase over the first half second, and turns harder the further off it is.
        var grip = Scalar.Clamp01(explodeTimer * 2f);
        // At the lock distance the rate is 7 + 20 = 27 a second and it falls towards 7 close by. A
        // quarter of a second after the lock, grip halves it.
        var turn = grip * (7f + distance / MathF.Max(lockDist, Vec3.Epsilon) * 20f) * Clock.StepLength;
        var direction = (lerpFinished ? desired : Vec3.Slerp(velocity, desired, turn)).Normalized;
        // This latches: once the heading has come within 10 degrees, later steps head straight for
        // the target.
        lerpFinished |= Vec3.Angle(direction, desired) < ConvergedAngle;
        return waiting ? desired : direction * Scalar.Lerp(velocity.Length, wantedSpeed, Clock.StepLength * 10f * grip);
    }

    /// <summary>
    /// Only the rotation is eased, by a tenth of the way in a step of 0.02 seconds; the position is
    /// taken as given.
    /// </summary>
    private void MoveTo(Vec3 position, Vec3 heading) =>
        Owner.SetPose(position, Quat.Slerp(Owner.Rotation, Quat.LookRotation(heading), Clock.StepLength * TurnRate));
}
