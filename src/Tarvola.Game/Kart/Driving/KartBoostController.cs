/*
 * Collects boosts from pads, items, landings and drifts in one list and turns them into driving
 * factors. Each ManualFixedUpdate first ages the list, then sums the gains of what is left, eases
 * the factors towards those sums and writes them to the shared KartPhysicsSettings. OnStart
 * subscribes to the drift, ground and battery events, so those sources have no effect before it.
 * Ghost boosts bypass the list and only raise the start and end events.
 */
using Tarvola.Engine.Collision;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Services.Sound;
using Tarvola.Game.Weapons.Hits;

namespace Tarvola.Game.Kart.Driving;

/// <summary>Keeps a kart's running boosts, and folds them into its speed, acceleration and off-road factors every step.</summary>
public sealed partial class KartBoostController : Component, ITriggerListener
{
    /// <summary>
    /// The least time between two pad boosts, since OnStayed can ask for one again and again while
    /// the kart is on a pad.
    /// </summary>
    private const float padBoostInterval = 0.15f;
    /// <summary>
    /// A share of the remaining gap per second, not a fixed speed: a step of 0.02 seconds closes a
    /// fifth of the gap.
    /// </summary>
    private const float RiseRate = 10f;
    /// <summary>
    /// A fixed speed, so a gain of 0.1 takes 0.4 seconds to fade after a boost.
    /// </summary>
    private const float SpeedFallPerSecond = 0.25f;
    private const float OffroadChangePerSecond = 5f;
    private const float CatchUpBelowShare = 0.6f;
    private const float CatchUpAcceleration = 2.5f;

    private static readonly int boostLayer = Layers.Named("boosts");

    public readonly List<BoostDef> boosts = new(20);
    public bool isBoosting;

    /// <summary>Seconds in the air since the last landing boost. Short hops add up, and so does the wait before the first jump.</summary>
    public float landingBoostTimer;
    public float landingBoostThresholdTime = 0.5f;
    public int landingBoostsCount;

    private float maxSpeedFactor = 1f;
    private float accelerationFactor = 1f;
    private float offroadFactor;
    /// <summary>
    /// The speed factor last reported by the battery. It counts even when no boost is running.
    /// </summary>
    private float coinFactor = 1f;
    private float padBoostTimer;
    private bool grounded;

    public event Action<BoostType>? OnBoostStart;

    public event Action<BoostType>? OnBoostEnd;

    /// <summary>Every step while boosting, with the summed intensity, 0 to 1.</summary>
    public event Action<float>? OnBoostUpdate;

    private KartPhysicsController kartPhysics => field ??= Require<KartPhysicsController>();

    private KartPhysicsSettings physicsSettings => kartPhysics.physicsSettings;

    public static BoostEffect GetBoostEffect(BoostType type) => type switch
    {
        BoostType.START_3 or BoostType.DRIFT_RED => BoostEffect.LARGE,
        BoostType.ITEM or BoostType.START_2 or BoostType.DRIFT_YELLOW => BoostEffect.MEDIUM,
        _ => BoostEffect.SMALL,
    };

    public bool IsBoosting() => isBoosting;

    public int GetLandingBoostsCount() => landingBoostsCount;

    /// <summary>
    /// Looks at the whole list, including a boost that has not begun to count, and leaves out the
    /// blue drift boost.
    /// </summary>
    public bool HasBoostEscape() => boosts.Exists(static boost => boost.boostType is BoostType.DRIFT_YELLOW or BoostType.DRIFT_RED);

    public BoostEffect GetHighestBoost()
    {
        var highest = BoostEffect.NO_EFFECT;
        foreach (var boost in boosts)
        {
            // The comparison relies on BoostEffect being declared from the weakest to the
            // strongest.
            if (boost.boosting && GetBoostEffect(boost.boostType) > highest)
            {
                highest = GetBoostEffect(boost.boostType);
            }
        }

        return highest;
    }

    /// <summary>Sets the flag of each kind of boost that is running, and leaves the others as they are.</summary>
    public void GetBoostStatuses(ref bool drift, ref bool pad, ref bool item, ref bool landing)
    {
        foreach (var boost in boosts)
        {
            // A boost that has not begun is treated as NONE, so it sets no flag.
            var type = boost.boosting ? boost.boostType : BoostType.NONE;
            // Relies on the three drift types standing side by side in BoostType. A type placed
            // between them would count as a drift.
            drift |= type is >= BoostType.DRIFT_BLUE and <= BoostType.DRIFT_RED;
            pad |= type == BoostType.PAD;
            item |= type == BoostType.ITEM;
            landing |= type == BoostType.LAND;
        }
    }

    public void ManualFixedUpdate()
    {
        const float dt = Clock.StepLength;
        landingBoostTimer += grounded ? 0f : dt;
        padBoostTimer += dt;
        // Ageing comes first, so a boost that ends in this step adds nothing to the sums in
        // HandleBoost.
        AgeBoosts(dt);
        HandleBoost(dt);
    }

    /// <summary>
    /// Does not replace a boost of the same type: both run, and their gains add up.
    /// </summary>
    public void StartBoost(BoostDef boost)
    {
        boosts.Add(boost);
        PlayForMe("BOOST");
    }

    public void StartItemBoost(BoostType type, float length, bool gradual)
    {
        PlayForMe("ITEM_NITRO");
        StartBoost(gradual
            ? new BoostDef(type, length, speed: 1.05f, acceleration: 1.05f, offroad: 0.5f, intensity: 0.1f)
            : new BoostDef(type, length, speed: 1.15f, acceleration: 1.15f, offroad: 1f, intensity: 0.75f));
    }

    public void StartPadBoost()
    {
        if (padBoostTimer < padBoostInterval)
        {
            return;
        }

        padBoostTimer = 0f;
        StartBoost(new BoostDef(BoostType.PAD, 0.7f, speed: 1.04f, acceleration: 1.05f, offroad: 1f, intensity: 0.9f));
        if (physicsSettings.IsMe)
        {
            HapticsManager.Instance.PlayHaptic(TarvolaHapticType.Boost);
        }
    }

    /// <summary>
    /// An off-road landing earns nothing and is not counted, although the air time has already been
    /// used up by the caller.
    /// </summary>
    public void StartLandingBoost()
    {
        if (!kartPhysics.IsOffroad())
        {
            StartBoost(new BoostDef(BoostType.LAND, 0.5f, speed: 1.1f, acceleration: 1.1f, offroad: 1f, intensity: 0.9f));
            landingBoostsCount++;
        }
    }

    /// <summary>
    /// Goes through EndBoost so that listeners hear of each one. The speed factors are not reset
    /// here but ease back in the steps that follow.
    /// </summary>
    public void ClearBoosts()
    {
        while (boosts.Count > 0)
        {
            EndBoost(boosts.Count - 1);
        }
    }

    public void StartGhostBoost(BoostType type) => OnBoostStart?.Invoke(type);

    public void EndGhostBoost(BoostType type) => OnBoostEnd?.Invoke(type);

    public void OnEntered(Overlap overlap) => OnStayed(overlap);

    public void OnStayed(Overlap overlap)
    {
        if (overlap.Other.Layer == boostLayer)
        {
            StartPadBoost();
        }
    }

    /// <summary>
    /// Asks for one last boost, then fills the timer so that the next pad works at once, however
    /// soon it comes.
    /// </summary>
    public void OnLeft(Overlap overlap)
    {
        if (overlap.Other.Layer == boostLayer)
        {
            StartPadBoost();
            padBoostTimer = padBoostInterval;
        }
    }

    protected override void OnStart()
    {
        ListenToDrifts();
        kartPhysics.OnGroundStateChanged += OnGroundStateChanged;
        // The battery is optional. Without one, coinFactor stays at 1 and adds no speed.
        GetInChildren<KartBatteryController>()?.OnChargeChanged += OnBaseBoostChanged;
    }

    private void OnBaseBoostChanged(float speedMultiplier) => coinFactor = speedMultiplier;

    private void OnGroundStateChanged(bool isGrounded)
    {
        grounded = isGrounded;
        // Only a landing that reaches the threshold resets the timer, so two hops of 0.3 seconds
        // pay out on the second landing.
        if (grounded && landingBoostTimer >= landingBoostThresholdTime)
        {
            landingBoostTimer = 0f;
            StartLandingBoost();
        }
    }

    private void PlayForMe(string sound)
    {
        if (physicsSettings.IsMe)
        {
            SoundManager.Instance.PlaySound2D(sound);
        }
    }

    /// <summary>
    /// The event comes before the removal, so listeners still find the boost in the list.
    /// </summary>
    private void EndBoost(int index)
    {
        OnBoostEnd?.Invoke(boosts[index].boostType);
        boosts.RemoveAt(index);
    }

    private void AgeBoosts(float dt)
    {
        isBoosting = false;
        // Runs backwards because EndBoost removes the entry at i; going forwards would skip the
        // one after it.
        for (int i = boosts.Count - 1; i >= 0; i--)
        {
            var boost = boosts[i];
            if (!boost.boosting)
            {
                OnBoostStart?.Invoke(boost.boostType);
                boost.boosting = true;
                // Leaves isBoosting alone, so a single new boost makes it true only in the next
                // step.
                continue;
            }

            isBoosting = true;
            boost.boostTimer += dt;
            if (boost.boostTimer >= boost.boostTime)
            {
                EndBoost(i);
            }
        }
    }

    private void HandleBoost(float dt)
    {
        // Gains are added, not multiplied: a battery at 1.02, a pad at 1.04 and an item at 1.15
        // make 0.21. The battery adds to speed only.
        var (speedGain, accelerationGain, offroad, intensity) = (coinFactor - 1f, 0f, 0f, 0f);
        foreach (var boost in boosts)
        {
            speedGain += boost.speedFactor - 1f;
            accelerationGain += boost.accelerationFactor - 1f;
            offroad += boost.offroadFactor;
            intensity += boost.effectIntensity;
        }

        // Scales the speed and acceleration gains, but not the off-road factor.
        float nitro = physicsSettings.GetNitroStrength();
        if (isBoosting)
        {
            OnBoostUpdate?.Invoke(Scalar.Clamp01(intensity));
        }

        // Speed rises quickly towards its target during a boost, but falls at a slow, even pace
        // afterwards, so the kart does not brake sharply when a boost ends.
        maxSpeedFactor = isBoosting
            ? Scalar.Lerp(maxSpeedFactor, 1f + (speedGain * nitro), dt * RiseRate)
            : Scalar.MoveTowards(maxSpeedFactor, 1f + (speedGain * nitro), dt * SpeedFallPerSecond);
        accelerationFactor = Scalar.Lerp(accelerationFactor, 1f + (accelerationGain * nitro), dt * RiseRate);
        // A full factor of 1 builds up in 0.2 seconds. Overlapping boosts can lift it above 1; the
        // clamp acts only on the value handed over, so the surplus must drain before grip off the
        // road drops.
        offroadFactor = Scalar.MoveTowards(offroadFactor, offroad, dt * OffroadChangePerSecond);

        physicsSettings.maxSpeedBoostMultiplier = maxSpeedFactor;
        physicsSettings.offroadBoostMultiplier = Scalar.Clamp01(offroadFactor);
        // A boosting kart below 60% on the speed scale accelerates 2.5 times harder, which helps
        // most after a near stop.
        bool isCatchingUp = isBoosting && kartPhysics.GetSpeedT() < CatchUpBelowShare;
        physicsSettings.accelerationBoostMultiplier = accelerationFactor * (isCatchingUp ? CatchUpAcceleration : 1f);
    }

    /// <summary>One running boost. It begins to count in the step after it was added.</summary>
    public sealed class BoostDef
    {
        public BoostType boostType;
        /// <summary>
        /// The length in seconds. The boost ends once boostTimer reaches it.
        /// </summary>
        public float boostTime;
        public float boostTimer;
        public bool boosting;
        public float speedFactor = 1f;
        public float accelerationFactor = 1f;
        public float offroadFactor;
        public float effectIntensity;

        /// <summary>
        /// Leaves the factors neutral and the length at 0, so unless the fields are set, the boost
        /// ends in the step after it begins.
        /// </summary>
        public BoostDef()
        {
        }

        public BoostDef(BoostType type, float length, float speed, float acceleration, float offroad, float intensity)
        {
            (boostType, boostTime) = (type, length);
            (speedFactor, accelerationFactor, offroadFactor, effectIntensity) = (speed, acceleration, offroad, intensity);
        }
    }
}
