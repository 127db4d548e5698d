/*
 * Gathers the emitters below it once at start, then checks them each frame and destroys its owner
 * when none is playing or still holds particles.
 */
using Tarvola.Engine.Particles;

namespace Tarvola.Game.Ui.Garage.Upgrades;

/// <summary>Removes the upgrade effect once its particles are done.</summary>
public sealed class UpgradeEffectController : Component
{
    private ParticleEmitter[] emitters = [];

    protected override void OnStart() => emitters = GetAllInChildren<ParticleEmitter>();

    protected override void OnFrame()
    {
        if (!Array.Exists(emitters, static emitter => emitter.IsPlaying || emitter.Count > 0))
        {
            Owner.Destroy();
        }
    }
}
