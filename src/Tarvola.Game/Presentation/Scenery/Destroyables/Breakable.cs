using Tarvola.Engine.Collision;
using Tarvola.Game.Net.Session;

namespace Tarvola.Game.Presentation.Scenery.Destroyables;

/// <summary>A crate or barrel that bursts, for everyone, when a kart drives into it.</summary>
public sealed class Breakable : Component, ITriggerListener
{
    /// <summary>The splinters that fly from where it stood.</summary>
    public required Template debris;

    public void Burst() => debris.Instantiate(Owner.Position, Owner.Rotation, Owner.Parent);

    // Each device answers for the karts that it simulates, and a ghost touches nothing.
    public void OnEntered(Overlap overlap)
    {
        if (overlap.Other.Owner.Get<MultiplayerCar>()?.Player is { IsLocal: true, IsGhost: false })
        {
            DestroyableItemsManager.instance?.DestroyItemLocal(Require<ObjectIDController>().objectID);
        }
    }
}
