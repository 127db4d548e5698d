using Tarvola.Content.Effects;
using Tarvola.Content.Style;
using Tarvola.Engine.Collision;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Modelling;
using Tarvola.Game.Kart.Ai;
using Tarvola.Game.Kart.Driving;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Presentation.Characters;
using Tarvola.Game.Presentation.KartLooks;
using Tarvola.Game.Race.Laps;
using Tarvola.Game.Weapons.Arsenal;
using Tarvola.Game.Weapons.Hits;
using Tarvola.Game.Weapons.Pickups;

namespace Tarvola.Content.Karts;

/// <summary>The rig under every race kart. Its origin is on the ground, between the wheels; the model is added as a child.</summary>
public static class SharedKart
{
    public const string CoinCollectorLayer = "coinCollector";
    public const string CoinLayer = "coins";

    /// <summary>How near the middle of a kart comes to a wall. A model that is longer or wider is drawn inside walls.</summary>
    public const float HullRadius = 1.1f;

    private const float HalfTrack = 0.6f;
    private const float HalfWheelbase = 0.8f;

    // Shorter rays lose the road at the foot of a steep ramp, or after a long fall.
    private const float WheelRayLength = 0.9f;

    // Tyres hold completely up to about 28 degrees a second of yaw: a tap runs on rails, and any real bend slides.
    private const float FullGripShare = 0.01f;
    private const float FirstDriftStage = 0.35f;
    private const float SecondDriftStage = 0.85f;

    // Long enough to see the sparks turn and then counter-steer, which itself takes about 0.4 s.
    private const float PerfectReleaseSeconds = 0.75f;

    private static readonly Color TireSmoke = new(0.97f, 0.98f, 1f, 0.5f);

    public static Template Template { get; } = new("sharedKart", Build);

    /// <summary>The rig's physics alone, with nothing to see or to hit, for predicting where a kart is going.</summary>
    public static Template Prediction { get; } = new("predictionKart", BuildPrediction);

    /// <summary>Front right, front left, back right, back left.</summary>
    public static IReadOnlyList<Vec3> WheelPositions { get; } =
    [
        new(HalfTrack, 0f, HalfWheelbase),
        new(-HalfTrack, 0f, HalfWheelbase),
        new(HalfTrack, 0f, -HalfWheelbase),
        new(-HalfTrack, 0f, -HalfWheelbase),
    ];

    private static SceneObject Build()
    {
        var hull = new SphereCollider { Center = Vec3.Up * HullRadius, Radius = HullRadius };
        List<WheelController> wheels = [.. WheelPositions.Select(Wheel)];
        return new SceneObject("Kart")
            .OnLayer("player")
            .With(new Body(), hull, new MultiplayerCar(), new LapCheck(), new KartUpdateController())
            .With(Driving(hull, wheels))
            .With(new KartAIController(), new DrivingLaneController { Enabled = false }, new WeaponAIController { Enabled = false })
            .With(new KartBatteryController(), new WeaponController(), new DamageController())
            .With(new KartVisualController())
            .With(new KartEffectsController { sparkDefs = DrivingEffects.SparkStages, particleColor = TireSmoke })
            .With(new KartCharacterController(), new KartMaterialController(), new GivesWayToView { Middle = hull.Center })
            .WithChildren([.. wheels.Select(wheel => wheel.Owner)])
            .WithChildren(CoinCollector(), KartShadows.Projected(), KartShadows.Blob(), KartSounds.Build());
    }

    private static SceneObject BuildPrediction()
    {
        List<WheelController> wheels = [.. WheelPositions.Select(Wheel)];
        return new SceneObject("PredictionKart")
            .With(new KartPhysicsSettings(), new KartPhysicsController { wheels = wheels }, new KartPhysicsHelper(), new DriftController())
            .WithChildren([.. wheels.Select(wheel => wheel.Owner)]);
    }

    private static Component[] Driving(SphereCollider hull, List<WheelController> wheels) =>
    [
        new KartPhysicsSettings { hitCollider = hull, driftFriction = 0.044f, frictionLimit = FullGripShare },
        new KartPhysicsController { wheels = wheels, enviroRaycastLayers = Layers.Mask("walls") },
        new KartPhysicsHelper(),
        new InterpolateData(),
        new KartInputController(),
        new KartResetController(),
        new DriftController(),
        Boosts(),
    ];

    private static KartBoostController Boosts() => new()
    {
        boostStages =
        [
            new(BoostType.DRIFT_BLUE, FirstDriftStage, boostLength: 0.8f, boostSpeedFactor: 1.08f, boostAccelerationFactor: 1.1f),
            new(BoostType.DRIFT_YELLOW, SecondDriftStage, 1.3f, 1.12f, 1.15f, hasExtraBoost: true, extraTime: PerfectReleaseSeconds),
        ],
        driftStages =
        [
            new(KartBoostController.FirstSparkStage, FirstDriftStage),
            new(KartBoostController.SpecialSparkStage, SecondDriftStage, useTimer: true, time: PerfectReleaseSeconds),
            new("STAGE2", SecondDriftStage),
        ],
    };

    private static WheelController Wheel(Vec3 position) =>
        new SceneObject("Wheel").At(position)
            .Add(new WheelController { length = WheelRayLength, layerMask = Layers.Mask("ground", "dynamic_ground") });

    private static SceneObject CoinCollector() => new SceneObject("CoinCollector")
        .OnLayer(CoinCollectorLayer)
        .At(Vec3.Up * HullRadius)
        .With(new SphereCollider { IsTrigger = true }, new CoinCollectController { UsePerkModifier = true });
}
