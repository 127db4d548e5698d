using Tarvola.Engine.Collision;
using Tarvola.Game.Kart.Ai;
using Tarvola.Game.Kart.Catalogue;
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Weapons.Perks;

namespace Tarvola.Game.Kart.Physics;

/// <summary>A kart's tuning, its driver's inputs, and the factors that drifts, boosts and zones lay over them.</summary>
public sealed class KartPhysicsSettings : Component
{
    private const float SteerInputGain = 1.2f;
    private const float RubberbandRange = 100f;

    public Collider? hitCollider;
    public float gravity = -38f;
    public float gravityMultiplier = 1f;

    /// <summary>The share of top speed above which a wall brakes the kart.</summary>
    public float collisionPenaltyThreshold = 0.3f;
    public float hardHitDistance = 0.05f;
    public float smoothHitDistance = 0.3f;

    public float steerInput;
    public float steerOffset;
    public float steeringMultiplier = 1f;
    public float airSteeringMultiplier = 0.4f;
    public bool overrideSteering;
    public float overrideSteeringValue;

    public float sideStepAcceleration = 10f;
    public float sidestepInput;

    public float accelerationInput;
    public float accelerationDriftMultiplier = 1f;
    public float accelerationBoostMultiplier = 1f;
    public float airAccelerationMultiplier = 0.4f;
    public float maxSpeedBoostMultiplier = 1f;

    /// <summary>How far boosts cancel the surface's penalties, 0 to 1.</summary>
    public float offroadBoostMultiplier = 1f;

    /// <summary>The share of sideways speed lost in a fiftieth of a second.</summary>
    public float friction;

    /// <summary>The share of top speed below which a sideways slide stops at once.</summary>
    public float frictionLimit = 0.03f;
    public float frictionMultiplier = 1f;
    public float airFrictionMultiplier = 0.037f;
    public float AIFrictionMultiplier = 1f;

    public KartStatsDef? kartStatsDef;
    public KartUpgradeDef? kartUpgradeDef;
    public float maxSpeed = 37f;
    public float acceleration = 25f;

    /// <summary>Degrees a second at full steering.</summary>
    public float turnSpeed = 100f;
    public float normalFriction = 0.08f;
    public float driftFriction = 0.023f;
    public float nitroStrength = 1f;
    public float botSpeedMultiplier = 1f;

    public MultiplayerCar? multiplayerCar => field ??= GetInChildren<MultiplayerCar>();

    public Player? Player => multiplayerCar?.Player;

    /// <summary>Whether this is the local player's own kart.</summary>
    public bool IsMe => Player?.IsMe ?? false;

    /// <summary>The perks that act on this kart: only the local player's has any.</summary>
    public PerkHelper? Perks => IsMe ? PerkHelper.Current : null;

    public float GetAcceleration(bool grounded) =>
        acceleration * accelerationInput * accelerationDriftMultiplier * accelerationBoostMultiplier
        * (grounded ? 1f : airAccelerationMultiplier) * NoItemBenefit(KartUpgradeType.ACCELERATION);

    public float GetSideStep(bool grounded) => sideStepAcceleration * sidestepInput * (grounded ? 1f : airAccelerationMultiplier);

    public float GetMaxSpeed() => maxSpeed * maxSpeedBoostMultiplier * NoItemBenefit(KartUpgradeType.SPEED);

    public float GetFriction(bool grounded) =>
        friction * frictionMultiplier * (grounded ? 1f : airFrictionMultiplier) * AIFrictionMultiplier;

    public float GetNitroStrength() => nitroStrength * NoItemBenefit(KartUpgradeType.NITRO);

    /// <summary>Degrees of yaw a second.</summary>
    public float GetSteering(bool grounded)
    {
        float grip = grounded ? 1f : airSteeringMultiplier;
        if (overrideSteering)
        {
            return grip * overrideSteeringValue;
        }

        float steering = Math.Clamp(steerOffset + (steerInput * SteerInputGain), -1f, 1f);
        return steeringMultiplier * grip * turnSpeed * NoItemBenefit(KartUpgradeType.HANDLING) * steering;
    }

    /// <summary>Takes a human driver's stats from the kart's curves, upgrades and perks.</summary>
    public void SetStats()
    {
        if (Player is { IsBot: true } || kartStatsDef is not { } stats)
        {
            return;
        }

        var upgrades = kartUpgradeDef ?? new KartUpgradeDef();
        maxSpeed = Upgraded(KartUpgradeType.SPEED, stats.GetMaxSpeed) * botSpeedMultiplier;
        nitroStrength = Upgraded(KartUpgradeType.NITRO, stats.GetNitroStrength);
        acceleration = Upgraded(KartUpgradeType.ACCELERATION, stats.GetAcceleration) * botSpeedMultiplier;
        turnSpeed = Upgraded(KartUpgradeType.HANDLING, stats.GetTurnSpeed);
        (normalFriction, driftFriction) = (stats.normalFriction, stats.driftFriction);
        Log.Info($"setup stats for non-bot players: {maxSpeed}");

        float Upgraded(KartUpgradeType type, Func<float, float> curve) =>
            curve(upgrades.GetUpgrade(type).t) * upgrades.GetUpgrade(type).perkModifier;
    }

    public void SetAIStats(float upgradeValue)
    {
        if (kartStatsDef is not { } stats)
        {
            return;
        }

        maxSpeed = stats.GetMaxSpeed(upgradeValue) * botSpeedMultiplier;
        acceleration = stats.GetAcceleration(upgradeValue) * botSpeedMultiplier;
        turnSpeed = stats.GetTurnSpeed(upgradeValue);
        (normalFriction, driftFriction) = (stats.normalFriction, stats.driftFriction);
    }

    /// <summary>Stretches a bot's top speed toward the gap that it should keep to the player. The first argument is not used.</summary>
    public void SetAIRubberband(float rubberbandValue, AIDef aiDef, float raceProgress, float distanceToPlayer)
    {
        if (kartStatsDef is not { } stats)
        {
            return;
        }

        float target = Scalar.Lerp(aiDef.targetDistanceA, aiDef.targetDistanceB, raceProgress);
        float lead = (target - distanceToPlayer) / RubberbandRange;
        float factor = Scalar.Lerp(1f, lead < 0f ? aiDef.maxSpeedUpMultiplier : aiDef.maxSlowDownMultiplier, MathF.Abs(lead));
        maxSpeed = factor * stats.GetMaxSpeed(aiDef.kartUpgrades) * botSpeedMultiplier;
    }

    protected override void OnStart() => SetStats();

    private float NoItemBenefit(KartUpgradeType type) => Perks?.CurrentNoItemBenefit[(int)type] ?? 1f;
}
