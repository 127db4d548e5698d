namespace Tarvola.Game.Presentation.KartLooks;

// TODO: placeholder
/// <summary>A kart's sparks, flames and smoke.</summary>
public sealed class KartEffectsController : Component
{
    public TireVisualController? rearLeft;
    public TireVisualController? rearRight;
    public ParticleEmitter? driftParticlesLeft;
    public ParticleEmitter? driftParticlesRight;
    public SceneObject? blueBoost;
    public SceneObject? yellowBoost;
    public SceneObject? violetBoost;
    public ParticleEmitter? damageTrailParticles;

    public void Init()
    {
    }

    public void SetBoosting(BoostEffect effect)
    {
    }

    public void OnSparkStateChanged(int sparkStage)
    {
    }

    public void EnableGhost()
    {
    }

    public void DisableGhost()
    {
    }

    public void ManualFixedUpdate()
    {
    }

    public void ManualLateUpdate()
    {
    }
}
