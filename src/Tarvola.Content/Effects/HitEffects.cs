/*
 * Stacks layers from Bursts into one template for each event of a race, which RaceParticles then
 * hands to its ParticleManager. The templates keep functions, so each build makes new emitters and
 * changes made through Changed touch that build only. Layers draw in the order listed, later ones
 * on top. Bump and HazardHit are made to be replayed, LightningRod is put together by hand, and
 * ItemPuff is a bare emitter rather than a template.
 */
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Particles;
using Tarvola.Game.Presentation.Effects;
using static Tarvola.Content.Effects.Bursts;

namespace Tarvola.Content.Effects;

/// <summary>The one-shot effects of weapons, bumps and pickups.</summary>
public static class HitEffects
{
    private const uint White = 0xFFFFFF;
    private const uint Yellow = 0xFFD83D;
    private const uint Orange = 0xFF7A1A;
    private const uint Red = 0xF0453A;
    private const uint Sky = 0x58C4FF;
    private const uint Pink = 0xFF9BD6;
    private const uint Purple = 0xA678FF;
    private const uint Green = 0x5BF08A;
    /// <summary>
    /// Lifts the layers from the effect's origin. Templates that pass no height, such as BoxBurst
    /// and Overcharge, play at the origin itself.
    /// </summary>
    private const float KartMiddle = 0.7f;

    public static Template Explosion { get; } = Effect("Explosion", () => Blast(1.5f, 0.45f), KartMiddle);

    // Its largest puffs are raised to stand on the road rather than in it. Its rings reach the camera, so they run along the
    // ground, under the karts, rather than sweep over them as a band of haze.
    public static Template BigRocket { get; } = Effect(
        "BigRocketBlast", () => [.. Blast(6f, 0.9f), Shockwave(Orange, 34f, 0.8f, 0.1f)], height: 2f, ringHeight: 0.15f);

    /// <summary>
    /// Scatter makes things fall by default; the negative gravity lets the bubbles rise instead,
    /// without spin and for longer.
    /// </summary>
    public static Template Soap { get; } = Effect(
        "SoapExplosion",
        () =>
        [
            Cloud(9, 1.3f, 0.5f, White, 0xFFE3F5, 0xD6F1FF),
            Scatter(EffectMaterials.Bubble, 22, 8f, 0.7f, White, Pink, Sky)
                .Changed(bubbles => (bubbles.Gravity, bubbles.Spin, bubbles.Lifetime) = (-3f, 0f, (0.6f, 1.2f))),
        ],
        KartMiddle);

    /// <summary>
    /// The rings start 0.1 seconds apart, each smaller than the last, so they follow one another
    /// outwards; the whole takes 0.65 seconds.
    /// </summary>
    public static Template Horn { get; } = Effect(
        "HornBlast",
        () => [Shockwave(Yellow, 16f, 0.45f), Shockwave(White, 13f, 0.45f, 0.1f), Shockwave(Orange, 10f, 0.45f, 0.2f), Flash(Yellow, 3f)],
        KartMiddle);

    public static Template EmpShot { get; } = Effect(
        "EmpPulse",
        () => [Shockwave(Sky, 24f, 0.55f), Shockwave(Purple, 16f, 0.5f, 0.1f), Flash(Sky, 3.5f), Arcs(1.8f, 0.35f)],
        KartMiddle);

    /// <summary>
    /// The arcs go on for a second, about 45 bolts, long after the flash and streaks have gone.
    /// </summary>
    public static Template EmpHit { get; } = Effect("EmpHit", () => [Flash(Sky, 3.5f, 0.3f), Arcs(0.9f, 1f), Streaks(16, 9f, Sky, White)],
        KartMiddle);

    public static Template BoxBurst { get; } = Effect("BoxBurst", () =>
    [
        Flash(Purple, 2.6f),
        Scatter(EffectMaterials.Chip, 20, 9f, 0.4f, Purple, Sky, Yellow, Pink).Changed(chips => chips.Facing = ParticleFacing.Tumbling),
        Scatter(EffectMaterials.Twinkle, 6, 6f, 0.6f, White),
    ]);

    public static Template Charge { get; } = Effect(
        "Charge",
        () => [Shockwave(Yellow, 3.2f, 0.3f), Scatter(EffectMaterials.Twinkle, 9, 5f, 0.5f, Yellow, White, Green)
            .Changed(stars => stars.Gravity = -3f)],
        KartMiddle);

    /// <summary>
    /// Only the first ring plays once. The other layers loop, so whoever builds this must also end
    /// it. The aura lives 0.3 seconds but restarts every 0.13, so two or three copies overlap and
    /// it glows steadily instead of blinking.
    /// </summary>
    public static Template Overcharge { get; } = Effect("Overcharge", () =>
    [
        Shockwave(Red, 7f, 0.4f),
        Flash(0xFF3B1F, 3f, 0.3f).Changed(aura => (aura.Loops, aura.Duration) = (true, 0.13f)),
        Shockwave(Orange, 4.2f, 0.35f).Changed(pulse => (pulse.Loops, pulse.Duration) = (true, 0.3f)),
        Arcs(1.1f, 1f, EffectMaterials.HotBoltSheet).Changed(arcs => arcs.Loops = true),
        Streaks(3, 7f, Red, Orange, Yellow).Changed(embers => (embers.Loops, embers.Duration, embers.Radius) = (true, 0.06f, 0.8f)),
    ]);

    /// <summary>
    /// Replayable passes no height on, so whoever moves the effect must place it at the point of
    /// contact.
    /// </summary>
    public static Template Bump { get; } = Replayable("Bump", () =>
        [Flash(Yellow, 1.8f, 0.12f), Streaks(12, 9f, Yellow, White), Scatter(EffectMaterials.Star, 3, 5f, 0.4f, Yellow)]);

    public static Template HazardHit { get; } = Replayable("HazardHit", () =>
        [Cloud(6, 1f, 0.4f, White, 0xC9D2E3), Flash(White, 2.6f), Scatter(EffectMaterials.Star, 8, 8f, 0.6f, Yellow, Orange)]);

    public static Template LightningRod { get; } = new("LightningRod", () =>
    {
        // This one object is both the script's target and the rod's child, so moving it carries
        // the arcs and the bolt's far end together.
        SceneObject end = new SceneObject("BoltEnd").With(Arcs(0.7f, 0.5f));
        var bolt = new LighteningScript
        {
            target = end,
            mat = EffectMaterials.BoltSheet,
            framesPerSecond = 60f,
            points = 7,
            pointsDisplacement = 0.3f,
            lineScale = 1.3f,
        };
        return new SceneObject("LightningRod").With(new Line(), bolt).WithChildren(end);
    });

    /// <summary>The puff in which a cleared item vanishes. It stays where it was emitted, and is not turned to aim upwards.</summary>
    public static ParticleEmitter ItemPuff() => Cloud(0, 1.2f, 0.5f, White, 0xD6DDF0)
        .Changed(puff => (puff.IsInWorldSpace, puff.PlaysWhenEnabled, puff.Shape) = (true, false, EmitterShape.Sphere));

    /// <summary>
    /// Lengths and speeds scale with radius, while the flash and streaks keep their own durations.
    /// Explosion, with 1.5 and 0.45, gets a ring 7.5 wide for 0.315 seconds. Smoke is listed before
    /// fire to lie beneath it, and starts 0.06 seconds later so that the fire shows first. The fire
    /// begins white because its material brings its own colours.
    /// </summary>
    private static ParticleEmitter[] Blast(float radius, float seconds) =>
    [
        Shockwave(0xFFF3C4, radius * 5f, seconds * 0.7f),
        Cloud(6, radius, seconds * 1.5f, 0xC8704A, 0xA89AA8, 0xC4C8DC, 0xE4E8F4).Changed(smoke => smoke.Delay = 0.06f),
        Cloud(12, radius, seconds, White, White, 0xFFC8A0, 0xE0604A)
            .Changed(fire => (fire.Material, fire.Size) = (EffectMaterials.Fire, (radius * 0.4f, radius * 0.9f))),
        Flash(0xFFE9A0, radius * 3f),
        Streaks(20, radius * 9f, Yellow, Orange, White),
    ];
}
