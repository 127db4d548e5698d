/*
 * Does its whole work on spawning: it moves to its user's kart, hits the other racers within
 * hornRadius on the owner's device only, and then clears items within twice that radius.
 */
using Tarvola.Game.Weapons.Arsenal;
using Tarvola.Game.Weapons.Hits;

namespace Tarvola.Game.Weapons.Items;

/// <summary>Throws bolts at the karts around its user, and sweeps away the items nearby.</summary>
public sealed class HornController : BaseSpawnable
{
    public float hornRadius { get; init; } = 10f;

    protected override bool IsBoundToKart => true;

    public override bool IsTrackedByOwner() => false;

    public void Explode()
    {
        var victims = KartLookup.RacersNear(Owner.Position, hornRadius).Where(racer => racer != player).ToList();
        Log.Info($"horn explosion: {victims.Count}");
        Hit(victims);
    }

    protected override void OnSpawn()
    {
        // Both radii are measured from this position, so it has to be set before Explode and the
        // clearing.
        Owner.Position = OwnerKart?.Position ?? Owner.Position;
        base.OnSpawn();
        if (IsOwner())
        {
            Explode();
        }

        PlayForOwner("ITEM_TESLA");
        if (OwnerKart is not null)
        {
            WeaponManager.Instance.ClearItemsRadius(Owner, Owner.Position, hornRadius * 2f);
        }
    }
}
