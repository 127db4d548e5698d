/*
 * Feeds the EngineSound found among its children: ManualLateUpdate works out a load from speed,
 * drift, boost and ground contact, turns it into revs and eases currentRPM towards them. The
 * EngineSound reads the revs and the volume in its own alternate-frame update. Tyre squeal follows
 * drift events instead and reuses the last computed volume. Until OnStart has found the
 * EngineSound, updates do nothing.
 */
using Tarvola.Engine.Audio;
using Tarvola.Game.Foundation.Timing;
using Tarvola.Game.Kart.Driving;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Services.Sound;

namespace Tarvola.Game.Presentation.KartLooks;

/// <summary>Turns a kart's motion into engine revs and tyre squeal, at a volume that falls with its distance from the player.</summary>
public sealed class KartSoundController : Component
{
    private const float RivalVolume = 0.5f;
    private const float DriftVolume = 0.8f;
    private const float CruisingShare = 0.3f;
    private const float CruisingRisePerSecond = 0.02f;
    private const float RevDrop = 0.15f;

    /// <summary>
    /// Numbers the karts as they start, so that their updates are spread over frames: with an
    /// interval of 2, karts 0 and 1 take turns.
    /// </summary>
    private static int updateDistCounter;

    public float minRPM = 3000f;
    public float maxRPM = 8500f;
    public float offsetIntensity = 0.02f;
    public float offsetSpeed = 5f;
    public int updateInterval = 2;
    public required SoundPlayer driftSource;

    private int updateDistribution;
    private float baseIncrease;
    private float offsetTimer;
    private float highestT;
    private float volumeMultiplier;
    private EngineSound? engineSound;
    private SceneObject? localPlayerKart;

    private KartPhysicsController kartPhysics => field ??= RequireInParent<KartPhysicsController>();

    private DriftController driftController => field ??= kartPhysics.Require<DriftController>();

    private KartBoostController boostController => field ??= kartPhysics.Require<KartBoostController>();

    public void UpdateVolumeBasedOnDistance()
    {
        // With no player kart alive the kart is its own listener, at distance 0.
        Vec3 listener = (localPlayerKart.IfAlive() ?? Owner).Position;
        volumeMultiplier = SoundManager.Instance.GetVolumeWithDistance(Owner.Position, listener) * (kartPhysics.isLocal ? 1f : RivalVolume);
        engineSound?.volumeMultiplier = volumeMultiplier;
    }

    public void ManualLateUpdate()
    {
        if (engineSound is null || (updateDistribution + FrameDistributor.updateFrameCount) % updateInterval == 0)
        {
            return;
        }

        UpdateVolumeBasedOnDistance();
        float load = StepLoad();
        float rpm = Scalar.Lerp(minRPM, maxRPM, load) * (kartPhysics.isLocal ? 1f + (3f * StartBoostController.rpmMultiplier) : 1f);
        highestT = MathF.Max(highestT, load);
        // A load more than 0.15 under its recent peak, such as 0.5 after 0.7, clears both the slow
        // rise and the peak, so that the revs start climbing afresh.
        if (load < highestT - RevDrop)
        {
            baseIncrease = highestT = 0f;
        }

        // Revs climb faster than they fall: the rate is 45 below the goal and 7 above it.
        engineSound.currentRPM = Scalar.Lerp(engineSound.currentRPM, rpm, Clock.Delta * (rpm > engineSound.currentRPM ? 45f : 7f));
    }

    protected override void OnStart()
    {
        updateDistribution = updateDistCounter++;
        engineSound = RequireInChildren<EngineSound>();
        localPlayerKart = ViewerKart.Find()?.Owner;
        driftController.OnDriftStay += OnDriftStay;
        driftController.OnDriftEnd += OnDriftEnd;
        UpdateVolumeBasedOnDistance();
    }

    protected override void OnDestroyed()
    {
        if (engineSound is not null)
        {
            driftController.OnDriftStay -= OnDriftStay;
            driftController.OnDriftEnd -= OnDriftEnd;
        }
    }

    private void OnDriftStay(float slip) => driftSource.Volume = DriftVolume * volumeMultiplier;

    private void OnDriftEnd(bool normalEnd) => driftSource.Volume = 0f;

    /// <summary>How hard the engine works: 0 is idling and 1 the highest revs.</summary>
    private float StepLoad()
    {
        // At maxSpeed this is two thirds, and the slow rise needs more than 45 percent of
        // maxSpeed. Drift, boost and air then apply in turn, each to the last result: a boost
        // gives 0.84 to 1.4, which in the air becomes about 1.09 to 1.3. Results above 1 can pass,
        // because EngineSound clamps its share of the revs.
        float load = kartPhysics.velocityMagnitude / (1.5f * kartPhysics.physicsSettings.maxSpeed);
        (bool isDrifting, bool isBoosting) = (driftController.IsDrifting(), boostController.isBoosting);
        if (load > CruisingShare && !isDrifting && !isBoosting)
        {
            baseIncrease += CruisingRisePerSecond * Clock.Delta;
        }

        load = isDrifting ? (0.15f * MathF.Abs(kartPhysics.sidewaysSpeedSigned)) + (1.2f * load) : load;
        load = isBoosting ? 1.4f * Math.Clamp(load, 0.6f, 1f) : load;
        load = kartPhysics.grounded ? load : 1.3f * Math.Clamp(load, 0.5f, 1f);
        offsetTimer += Clock.Delta * offsetSpeed;
        return load + baseIncrease + (MathF.Sin(offsetTimer) * offsetIntensity);
    }
}
