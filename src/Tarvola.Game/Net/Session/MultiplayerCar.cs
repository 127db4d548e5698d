/*
 * Carries one kart's state from the game that simulates it to the games that only show it. On the
 * simulating side, GetData packs the kart's pose, driving state and weapon use into bytes. On the
 * replaying side, OnDataReceived queues parsed samples in a KartReplay, ManualFixedUpdate
 * refreshes the physics after new data, and ManualLateUpdate shows the state due in that frame.
 * Init needs the components that OnWake finds, and switches them off for a replayed or unbound
 * kart; OnMasterChanged can switch a bot back to simulation.
 */
using Tarvola.Game.Kart.Ai;
using Tarvola.Game.Kart.Driving;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Presentation.KartLooks;
using Tarvola.Game.Weapons.Arsenal;

namespace Tarvola.Game.Net.Session;

/// <summary>A kart's link to its room member: samples the kart where it is simulated, and replays those samples everywhere else.</summary>
public sealed class MultiplayerCar : Component
{
    private const float SteerInputShare = 0.5f;
    private const float SteeringDeadZone = 0.1f;

    private readonly KartReplay replay = new();
    private readonly MultiplayerData currentFrameSendData = new();

    private KartPhysicsController physics = null!;
    private KartPhysicsSettings settings = null!;
    private DriftController drift = null!;
    private KartBoostController boosts = null!;
    private InterpolateData? interpolation;
    private KartEffectsController? effects;
    private WeaponController? weapon;
    /// <summary>
    /// Set by OnDataReceived and cleared by ManualFixedUpdate, so several samples between two steps
    /// cause a single refresh.
    /// </summary>
    private bool receivedData;

    /// <summary>Null until the race has bound the kart to a member.</summary>
    public Player? Player { get; private set; }

    /// <summary>Objects made for this kart outside its own hierarchy, such as its name plate. They go with it.</summary>
    public List<SceneObject> LinkedItems { get; } = [];

    private bool IsReplayed => Player is { IsOtherOnlinePlayer: true };

    /// <summary>
    /// Only switches components off. A kart disabled here stays so until EnableComponents(true) is
    /// called, even if a later call binds a local player.
    /// </summary>
    public void Init(Player? player)
    {
        Player = player;
        if (player is null || IsReplayed)
        {
            EnableComponents(false);
        }
    }

    /// <summary>Switches between simulating the kart here and replaying it.</summary>
    public void EnableComponents(bool enabled)
    {
        physics.Enabled = enabled;
        Get<KartInputController>()?.Enabled = enabled;
        Get<KartAIController>()?.Enabled = enabled;
        Get<KartResetController>()?.Enabled = enabled || Player is { IsBot: true };
        Get<KartUpdateController>()?.Init();
        // The search includes inactive objects because this line deactivates the sound's owner;
        // otherwise it could not be found again to switch it back on.
        GetInChildren<KartSoundController>(includeInactive: true)?.Owner.SetActive(enabled);
        GetInChildren<MyInterpolateController>(includeInactive: true)?.Enabled = enabled;
    }

    /// <summary>
    /// The result is the sample's own buffer, so a caller that keeps it past the next call must
    /// copy it.
    /// </summary>
    public byte[] GetData()
    {
        MultiplayerData sample = currentFrameSendData;
        if (interpolation != null)
        {
            sample.position = interpolation.interpolatePositionTo;
            sample.orientation = interpolation.interpolateRotationTo;
        }

        // With an offset of 0.2 and an input of 1 the sum is 0.7; with an offset of 0.8 it is 1.3,
        // which is clamped to 1 before turnSpeed scales it.
        sample.steering = Math.Clamp(settings.steerOffset + (settings.steerInput * SteerInputShare), -1, 1) * settings.turnSpeed;
        sample.friction = settings.friction * settings.frictionMultiplier;
        sample.velocity = GetVelocity();
        sample.drifting = drift.IsDrifting() ? boosts.CurrentSparkStage + 1 : 0;
        sample.boosting = boosts.IsBoosting() ? (int)boosts.GetHighestBoost() : 0;
        sample.itemUsage = weapon is { UsedWeaponFlag: true } ? 1 : 0;
        // Must come from the same clock that ManualLateUpdate replays against, or playback would
        // be shifted by the difference.
        sample.timestamp = GameHelper.Instance.ServerTimeTcpFixedTime;
        return sample.GetBytes();
    }

    public void OnDataReceived(byte[] bytes, int offset)
    {
        // No peer may move a kart that is simulated here.
        if (!IsReplayed || MultiplayerData.Parse(bytes, offset) is not { } sample)
        {
            return;
        }

        // Tested before Add, after which Newest is set, so only the first sample places the kart
        // directly.
        if (replay.Newest is null)
        {
            Owner.Position = sample.position;
        }

        replay.Add(sample);
        receivedData = true;
    }

    public void ManualFixedUpdate()
    {
        if (receivedData && IsReplayed)
        {
            physics.UpdateValues();
            physics.UpdateMultipliers(Clock.StepLength);
            receivedData = false;
        }
    }

    public void ManualLateUpdate()
    {
        if (!IsReplayed)
        {
            return;
        }

        // The server time used here moves in whole steps, so the time passed since the last step
        // is added. At 100.00 and 0.008 s past the step, the clock is 100.008; without this,
        // frames between two steps would get the same time.
        double renderClock = GameHelper.Instance.ServerTimeTcpFixedTime + (Clock.PreciseTime - Clock.PreciseStepTime);
        if (replay.Advance(renderClock, Clock.Delta) is { } state)
        {
            Show(state);
        }
    }

    /// <summary>The age of the newest sample in milliseconds; 0 without one.</summary>
    public int GetReceiveLatency() =>
        replay.Newest is { } newest ? (int)((GameHelper.Instance.ServerTimeTcpFixedTime - newest.timestamp) * 1000) : 0;

    public Vec3 GetVelocity() => physics.GetVelocity();

    protected override void OnWake()
    {
        physics = Require<KartPhysicsController>();
        settings = Require<KartPhysicsSettings>();
        drift = Require<DriftController>();
        boosts = Require<KartBoostController>();
        interpolation = Get<InterpolateData>();
        effects = GetInChildren<KartEffectsController>();
        weapon = GetInChildren<WeaponController>();
    }

    /// <summary>
    /// The event is static and would go on calling a destroyed kart if OnDestroyed did not
    /// unsubscribe.
    /// </summary>
    protected override void OnStart() => GameHelper.OnMasterChanged += OnMasterChanged;

    protected override void OnDestroyed()
    {
        GameHelper.OnMasterChanged -= OnMasterChanged;
        foreach (SceneObject item in LinkedItems.Where(item => item.IsAlive()))
        {
            Log.Info($"Destroy linked item {item.Name}");
            item.Destroy();
        }
    }

    private void Show(MultiplayerData state)
    {
        Owner.Position = state.position;
        Owner.Rotation = state.orientation;
        physics.InitInterpolation();

        drift.SetDrift(state.drifting > 0);
        // Four bits on the wire can hold up to 15, so values above LARGE are shown as LARGE.
        effects?.SetBoosting((BoostEffect)Math.Min(state.boosting, (int)BoostEffect.LARGE));
        // Undoes the one added in GetData: 1 becomes stage 0, and 0 becomes -1 for no drift.
        effects?.OnSparkStateChanged(state.drifting - 1);
        settings.steerInput = MathF.Abs(state.steering) < SteeringDeadZone ? 0 : Scalar.Sign(state.steering);
        physics.SetVelocity(state.velocity);
        physics.UpdateVelocity();
    }

    /// <summary>
    /// A new master takes over the bots, so their simulation and AI start here; karts of human
    /// members are left alone.
    /// </summary>
    private void OnMasterChanged(Player? master)
    {
        if (master is { IsMe: true } && Player is { IsBot: true })
        {
            EnableComponents(true);
            Get<KartAIController>()?.ActivateAI(true);
        }
    }
}
