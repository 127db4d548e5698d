/*
 * Boosts the user's kart once in OnStart and destroys itself. The perk lengthens the boost only
 * for the local player.
 */
using Tarvola.Game.Kart.Driving;
using Tarvola.Game.Weapons.Perks;

namespace Tarvola.Game.Weapons.Items;

/// <summary>A short boost.</summary>
public sealed class BoostWeaponController : BaseSpawnable
{
    public float boostLength { get; init; } = 1.3f;

    protected override bool IsBoundToKart => true;

    protected override void OnStart()
    {
        // A change of owner may already have doomed the item.
        if (!HasEnded)
        {
            var length = boostLength * (IsMine ? PerkHelper.Instance.NitroWeaponLength : 1f);
            OwnerKart?.Require<KartBoostController>().StartItemBoost(BoostType.ITEM, length, false);
            Owner.Destroy();
        }
    }
}
