/*
 * Does all its work in OnSpawn and is gone at once. The charge is added only on the owner's
 * device, while the effect is shown wherever the item spawns.
 */
using Tarvola.Game.Presentation.Effects;
using Tarvola.Game.Weapons.Hits;
using Tarvola.Game.Weapons.Perks;

namespace Tarvola.Game.Weapons.Items;

/// <summary>Charges its user's battery.</summary>
public sealed class CoinReceiveController : BaseSpawnable
{
    public float receiveAmount { get; init; } = 1.5f;

    public override bool IsTrackedByOwner() => false;

    protected override void OnSpawn()
    {
        // Runs first because it announces the item, which must happen before it is destroyed
        // below.
        base.OnSpawn();
        if (OwnerKart is { } kart)
        {
            if (IsOwner())
            {
                var amount = receiveAmount * (IsMine ? PerkHelper.Instance.BatteryAmount : 1f);
                kart.Require<KartBatteryController>().ReceiveCharge(amount, playSound: true, fromPickup: false);
            }

            ParticleManager.ptr?.CreateChargeEffect(kart.InterpolatedVisual(), Vec3.Zero);
        }

        PlayForOwner("ITEM_BATTERY");
        Owner.Destroy();
    }
}
