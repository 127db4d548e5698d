/*
 * Turns a kart's driving state into particles and flames. Boosts arrive through the events hooked
 * in Init or as levels through SetBoosting, and both end in SetBoost, which counts overlapping
 * boosts per flame and sets the wheelie. ManualFixedUpdate emits smoke, sparks and spray for
 * grounded rear tyres, and ManualLateUpdate keeps the spark emitters at those tyres. Smoke and
 * spray go through emitters shared by way of ParticleManager, while sparks, flames and damage
 * smoke use the kart's own objects.
 */
using Tarvola.Engine.Particles;
using Tarvola.Game.Kart.Driving;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Presentation.Effects;

namespace Tarvola.Game.Presentation.KartLooks;

/// <summary>A kart's drift smoke and sparks, surface spray, boost flames and damage smoke.</summary>
public sealed class KartEffectsController : Component
{
    private const int ParticlesPerTire = 3;
    private const float SparkSideOffset = 0.25f;

    public TireVisualController? rearLeft;
    public TireVisualController? rearRight;
    public ParticleEmitter? driftParticlesLeft;
    public ParticleEmitter? driftParticlesRight;
    public SceneObject? blueBoost;
    public SceneObject? yellowBoost;
    public SceneObject? violetBoost;
    public ParticleEmitter? damageTrailParticles;

    /// <summary>One for each drift stage.</summary>
    public IReadOnlyList<SparkDef> sparkDefs = [];
    public Color particleColor = new(0.85f, 0.85f, 0.85f, 0.5f);
    public float alpha = 1f;

    private bool init;
    /// <summary>
    /// While set, boost events and spark stages are ignored and the step and late updates return at
    /// once; direct calls to SetBoost, SetBoosting and the damage trail still work.
    /// </summary>
    private bool disabled;
    private int frameCount;
    /// <summary>
    /// Index into sparkDefs; the starting -1 gives no sparks.
    /// </summary>
    private int sparkIndex = -1;
    private int smallCount;
    private int mediumCount;
    private int largeCount;
    /// <summary>
    /// The last level given to SetBoosting, so that a repeated report does not count its flame
    /// twice.
    /// </summary>
    private BoostEffect lastActiveBoost;

    private KartPhysicsController kartPhysics => field ??= RequireInParent<KartPhysicsController>();

    private DriftController driftController => field ??= kartPhysics.Require<DriftController>();

    private KartBoostController boostController => field ??= kartPhysics.Require<KartBoostController>();

    private KartVisualController visualController => field ??= kartPhysics.RequireInChildren<KartVisualController>();

    public void Init()
    {
        if (init)
        {
            return;
        }

        init = true;
        boostController.OnBoostStart += OnBoostStart;
        boostController.OnBoostEnd += OnBoostEnd;
        boostController.OnSparkStateChanged += OnSparkStateChanged;
    }

    public void OnBoostStart(BoostType type) => OnBoostChanged(type, true);

    public void OnBoostEnd(BoostType type) => OnBoostChanged(type, false);

    /// <summary>
    /// Starts and ends must come in pairs, as each call moves a count. NO_EFFECT would fall to the
    /// small flame here, which is why SetBoosting does not pass it on.
    /// </summary>
    public void SetBoost(BoostEffect effect, bool enable)
    {
        bool isLit = effect switch
        {
            BoostEffect.MEDIUM => CountFlame(ref mediumCount, yellowBoost, enable),
            BoostEffect.LARGE => CountFlame(ref largeCount, violetBoost, enable),
            _ => CountFlame(ref smallCount, blueBoost, enable),
        };
        visualController.SetWheelie(isLit ? effect : BoostEffect.NO_EFFECT);
    }

    /// <summary>Shows the boost level that a remote kart reports.</summary>
    public void SetBoosting(BoostEffect effect)
    {
        if (effect == lastActiveBoost)
        {
            return;
        }

        // The old level ends before the new one starts: going from MEDIUM to LARGE lowers the
        // yellow count, then raises the violet one. This order also makes the new level's wheelie
        // the last one asked for.
        if (lastActiveBoost != BoostEffect.NO_EFFECT)
        {
            SetBoost(lastActiveBoost, false);
        }

        lastActiveBoost = effect;
        if (effect != BoostEffect.NO_EFFECT)
        {
            SetBoost(effect, true);
        }
    }

    public void OnSparkStateChanged(int stage) => sparkIndex = disabled ? sparkIndex : stage;

    public void PlayDamageTrail(float duration) => StartRoutine(ShowDamageTrail(duration));

    /// <summary>
    /// Play is called only on a trail that is not playing, so repeated requests while it runs do
    /// not restart it.
    /// </summary>
    public void SetDamageTrailActive(bool active)
    {
        if (!active)
        {
            damageTrailParticles?.Stop();
        }
        else if (damageTrailParticles is { IsPlaying: false })
        {
            damageTrailParticles.Play();
        }
    }

    public void DisableGhost() => disabled = true;

    public void EnableGhost() => disabled = false;

    /// <summary>
    /// Scales the colour's own alpha rather than replacing it: the default 0.5 at an alpha of 0.4
    /// gives 0.2.
    /// </summary>
    public Color ColorAlpha(Color c) => c.WithAlpha(c.A * alpha);

    public void ManualFixedUpdate()
    {
        if (disabled)
        {
            return;
        }

        frameCount++;
        bool isDrifting = driftController.IsDrifting();
        driftParticlesLeft?.Owner.SetActive(isDrifting);
        driftParticlesRight?.Owner.SetActive(isDrifting);
        // Emits on every even step, and on an odd one only when the random draw is 6 or more,
        // which makes the smoke irregular.
        if (isDrifting && (frameCount % 2 == 0 || EffectChance.Range(0, 10) >= 6))
        {
            EmitDrift(rearLeft, driftParticlesLeft);
            EmitDrift(rearRight, driftParticlesRight);
        }

        EmitSpray(rearRight);
        EmitSpray(rearLeft);
    }

    public void ManualLateUpdate()
    {
        if (!disabled && driftController.IsDrifting())
        {
            PlaceSparks(driftParticlesLeft, rearLeft, -SparkSideOffset);
            PlaceSparks(driftParticlesRight, rearRight, SparkSideOffset);
        }
    }

    protected override void OnDestroyed()
    {
        if (init)
        {
            boostController.OnBoostStart -= OnBoostStart;
            boostController.OnBoostEnd -= OnBoostEnd;
            boostController.OnSparkStateChanged -= OnSparkStateChanged;
        }
    }

    // A boost that is cleared before it began ends without having started.
    private static bool CountFlame(ref int count, SceneObject? flame, bool enable)
    {
        // Two boosts of one size make 2, so the first to end leaves the flame lit at 1. Stopping
        // at 0 matters for an end without a start: from -1 the next start would only reach 0 and
        // light nothing.
        count = Math.Max(0, count + (enable ? 1 : -1));
        flame?.SetActive(count > 0);
        return count > 0;
    }

    private static Vec3 DustPoint(TireVisualController tire) => tire.GetTirePositionLocal(Vec3.Down * (0.4f * tire.tireRadius));

    private static void PlaceSparks(ParticleEmitter? sparks, TireVisualController? tire, float side)
    {
        if (sparks is not null && tire is not null)
        {
            // Sits just above the tyre's lowest point: with a radius of 0.5 the sparks are 0.46
            // down, and 0.25 to the outer side.
            sparks.Owner.Position = tire.GetTirePositionLocal(new Vec3(side, -0.92f * tire.tireRadius, 0f));
        }
    }

    private void OnBoostChanged(BoostType type, bool enable)
    {
        if (type != BoostType.NONE && !disabled)
        {
            SetBoost(KartBoostController.GetBoostEffect(type), enable);
        }
    }

    private void EmitDrift(TireVisualController? tire, ParticleEmitter? sparks)
    {
        if (tire is not { wheel.IsGrounded: true })
        {
            return;
        }

        // With no manager alive the smoke is skipped, but the kart's own sparks below still go
        // out.
        ParticleManager.ptr?.smokeParticles.Emit(ParticlesPerTire, new ParticleOverrides
        {
            Position = DustPoint(tire),
            Velocity = kartPhysics.velocity * 0.6f,
            Lifetime = EffectChance.Range(0.3f, 0.5f),
            Size = EffectChance.Range(1f, 1.5f),
            Rotation = 0f,
            Spin = 0f,
            Color = ColorAlpha(particleColor),
        });

        // A remote kart's stage is whatever its owner sent.
        if (sparkIndex >= 0 && sparkIndex < sparkDefs.Count)
        {
            (Color color, float size, float lifeTime) = sparkDefs[sparkIndex];
            sparks?.Emit(ParticlesPerTire, new ParticleOverrides { Lifetime = lifeTime, Size = size, Color = color });
        }
    }

    private void EmitSpray(TireVisualController? tire)
    {
        if (tire is not { wheel.IsGrounded: true })
        {
            return;
        }

        // The surface is read only for a grounded wheel; one other than sand or grass leaves spray
        // null and emits nothing.
        ParticleEmitter? spray = tire.wheel.wheelData.GetSurfaceDef().surfaceID switch
        {
            SurfaceDef.SurfaceID.SAND => ParticleManager.ptr?.sandParticles,
            SurfaceDef.SurfaceID.GRASS => ParticleManager.ptr?.grassParticles,
            _ => null,
        };
        spray?.Emit(1, new ParticleOverrides
        {
            Position = DustPoint(tire),
            Velocity = (kartPhysics.velocity * 0.8f) + (Vec3.Up * (5f * Clock.StepLength)),
            Lifetime = EffectChance.Range(0.4f, 0.6f),
            Size = EffectChance.Range(0.5f, 1f),
            Rotation = EffectChance.Range(0f, 360f),
            Spin = EffectChance.Range(0f, 360f),
            Color = Color.White,
        });
    }

    private IEnumerable<Wait> ShowDamageTrail(float duration)
    {
        SetDamageTrailActive(true);
        yield return Wait.Seconds(duration);
        SetDamageTrailActive(false);
    }

    /// <summary>The sparks of one drift stage.</summary>
    public sealed record SparkDef(Color color, float size, float lifeTime);
}
