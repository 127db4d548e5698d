/*
 * Supplies the particle and trail pieces for driving: a skid mark template, the looks of the drift
 * spark stages, and factories that make a new emitter on each call. The emitters are made with
 * PlaysWhenEnabled off, so they wait until other code plays them or emits from them. RaceParticles
 * takes the smoke, grass and sand emitters and hands them to its ParticleManager. Those three set
 * colour, pull and curves but no rate or size.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Particles;
using Tarvola.Game.Presentation.KartLooks;

namespace Tarvola.Content.Effects;

/// <summary>What tyres throw up and leave behind, and the smoke of a kart that has been hit.</summary>
internal static class DrivingEffects
{
    /// <summary>
    /// Held once and read by the SkidMark builder, so a change to this material shows in every mark
    /// at once.
    /// </summary>
    private static readonly Material Rubber = new(Shaders.Alpha) { Color = new Color(0.05f, 0.05f, 0.1f, 0.4f) };

    /// <summary>
    /// Both widths must change together, or the mark tapers. The order of -1 sorts it before the
    /// layers of Bursts.Effect, which count up from 0.
    /// </summary>
    public static Template SkidMark { get; } = new("SkidMark", () => new SceneObject("SkidMark").With(new Trail
    {
        Material = Rubber,
        IsFlat = true,
        Lifetime = 10f,
        StartWidth = 0.28f,
        EndWidth = 0.28f,
        Spacing = 1.5f,
        SortingOrder = -1,
        DrawDistance = 50f,
    }));

    /// <summary>Each stage has the colour of the flame that releasing the drift would light.</summary>
    public static IReadOnlyList<KartEffectsController.SparkDef> SparkStages { get; } =
    [
        new(Color.Hex(0x38B4FF), size: 0.11f, lifeTime: 0.22f),
        new(Color.Hex(0xCC5CFF), size: 0.15f, lifeTime: 0.28f),
        new(Color.Hex(0xFFA830), size: 0.125f, lifeTime: 0.25f),
    ];

    // The glow is drawn twice over each spark, which burns its middle white.
    public static SceneObject Sparks(float side) => new SceneObject("Sparks").Turned(-40f, 180f - (side * 35f), 0f).With(new ParticleEmitter
    {
        Materials = [EffectMaterials.Spark, EffectMaterials.Glow, EffectMaterials.Glow],
        SortingOrder = 2,
        PlaysWhenEnabled = false,
        IsInWorldSpace = false,
        ConeAngle = 36f,
        Speed = (4f, 9f),
        Gravity = 12f,
        Facing = ParticleFacing.Velocity,
        Stretch = 0.065f,
        SizeOverLife = Curve.Linear(0f, 1.3f, 1f, 0.4f),
    }).Inactive();

    /// <summary>
    /// At 36 puffs a second, each living 0.45 to 0.7 seconds, about 16 to 25 hang in the air at
    /// once. Negative gravity makes them rise.
    /// </summary>
    public static SceneObject DamageSmoke() => new SceneObject("DamageSmoke").At(new Vec3(0f, 0.7f, -0.6f)).With(new ParticleEmitter
    {
        Material = EffectMaterials.Puff,
        PlaysWhenEnabled = false,
        Loops = true,
        Rate = 36f,
        Shape = EmitterShape.Sphere,
        Radius = 0.3f,
        Speed = 0.8f,
        Gravity = -3f,
        Rotation = (-50f, 50f),
        Lifetime = (0.45f, 0.7f),
        Size = (0.7f, 1.1f),
        SizeOverLife = Curve.Linear(0f, 0.5f, 1f, 1.3f),
        StartColor = Color.White.WithAlpha(0.8f),
        ColorOverLife = [Color.Hex(0x33364D), Color.Hex(0x8A8FA8), Color.Hex(0xC4C8DC)],
    });

    // The kart asks for large puffs. Shown smaller and thinner, they neither hide the road nor slow a software driver.
    public static ParticleEmitter TireSmoke() => new()
    {
        Material = EffectMaterials.Puff,
        PlaysWhenEnabled = false,
        MaxParticles = 260,
        Gravity = -5f,
        SizeOverLife = Curve.Linear((0f, 0.25f), (0.45f, 0.6f), (0.7f, 0f)),
        AlphaOverLife = Curve.Linear((0f, 0.85f), (0.3f, 0.5f), (0.6f, 0f)),
    };

    /// <summary>
    /// The material is white, so the green comes from Tint alone.
    /// </summary>
    public static ParticleEmitter GrassSpray() => new()
    {
        Material = EffectMaterials.Chip,
        Tint = Color.Hex(0xB4EE5A),
        PlaysWhenEnabled = false,
        Gravity = -7f,
        Facing = ParticleFacing.Tumbling,
        SizeOverLife = Curve.Linear(0f, 0.4f, 1f, 0.2f),
    };

    /// <summary>
    /// Puffs grow from 0.5 to 1.3 while their alpha falls to 0, so they thin out instead of popping
    /// away at full size.
    /// </summary>
    public static ParticleEmitter SandSpray() => new()
    {
        Material = EffectMaterials.Puff,
        Tint = Color.Hex(0xF7DFA8),
        PlaysWhenEnabled = false,
        Gravity = -4f,
        SizeOverLife = Curve.Linear(0f, 0.5f, 1f, 1.3f),
        AlphaOverLife = Curve.Linear(0f, 0.7f, 1f, 0f),
    };
}
