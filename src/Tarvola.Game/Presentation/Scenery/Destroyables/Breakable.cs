namespace Tarvola.Game.Presentation.Scenery.Destroyables;

/// <summary>A crate or barrel that bursts, for everyone, when a kart drives into it.</summary>
public sealed class Breakable : Component, ITriggerListener
{
    /// <summary>The splinters that fly from where it stood.</summary>
    public required Template debris;

    public void OnEntered(Overlap overlap)
    {
        if (overlap.Other.Owner.Get<MultiplayerCar>() is not null)
        {
            debris.Instantiate(Owner.Position, Owner.Rotation, Owner.Parent);
            DestroyableItemsManager.instance?.DestroyItemLocal(Require<ObjectIDController>().objectID);
        }
    }
}
