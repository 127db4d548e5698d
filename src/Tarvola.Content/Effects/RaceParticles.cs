/*
 * Builds the one object that holds a race's ParticleManager and TireMaterialController. Smoke,
 * grass, sand and the item puff are live emitters that all users of the manager share, while the
 * hits and weapons are passed as templates to be built when needed. Each build of Template runs
 * Build afresh and so gets its own set of emitters.
 */
using Tarvola.Content.Karts.Shapes;
using Tarvola.Content.Tracks.Looks;
using Tarvola.Engine.Particles;
using Tarvola.Game.Presentation.Effects;
using Tarvola.Game.Presentation.KartLooks;

namespace Tarvola.Content.Effects;

/// <summary>A race's shared effects and tyre materials.</summary>
public static class RaceParticles
{
    public static Template Template { get; } = new("RaceParticles", Build);

    private static SceneObject Build()
    {
        // Has to exist before the manager's initializer runs, because Shared hangs each emitter
        // under it.
        var root = new SceneObject("RaceParticles");
        var particles = new ParticleManager
        {
            smokeParticles = Shared("Smoke", DrivingEffects.TireSmoke()),
            grassParticles = Shared("Grass", DrivingEffects.GrassSpray()),
            sandParticles = Shared("Sand", DrivingEffects.SandSpray()),
            itemDestroyParticles = Shared("ItemPuff", HitEffects.ItemPuff()),
            hitParticlesTemplate = HitEffects.Bump,
            hazardHitParticlesTemplate = HitEffects.HazardHit,
            explosionTemplate = HitEffects.Explosion,
            soapExplosionTemplate = HitEffects.Soap,
            hornEffectTemplate = HitEffects.Horn,
            empEffectTemplate = HitEffects.EmpHit,
            empShootEffectTemplate = HitEffects.EmpShot,
            bigRocketEffectTemplate = HitEffects.BigRocket,
            lightningRodTemplate = HitEffects.LightningRod,
            boxExplosionTemplate = HitEffects.BoxBurst,
            chargeEffectTemplate = HitEffects.Charge,
            overchargeTemplate = HitEffects.Overcharge,
            boostPadMaterial = RoadMarks.BoostPad,
        };
        return root.With(particles, new TireMaterialController
        {
            slowTireMaterial = Axle.SlowMaterial,
            fastTireMaterial = Axle.FastMaterial,
        });

        // Puts the emitter into the scene and returns the same instance, so the manager's field
        // and the object in the tree cannot drift apart.
        ParticleEmitter Shared(string name, ParticleEmitter emitter)
        {
            root.WithChildren(new SceneObject(name).With(emitter));
            return emitter;
        }
    }
}
