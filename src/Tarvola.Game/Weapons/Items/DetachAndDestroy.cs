using Tarvola.Engine.Particles;

namespace Tarvola.Game.Weapons.Items;

/// <summary>Lets an item's trail fade out after the item itself has gone.</summary>
public sealed class DetachAndDestroy : Component
{
    public float DestroyTimeout { get; init; } = 1f;

    public void Detach()
    {
        Owner.SetParent(null);
        Get<ParticleEmitter>()?.Stop();
        Owner.Destroy(DestroyTimeout);
    }

    public void DestroyObject() => Owner.Destroy();
}
