using Tarvola.Game.Net.Rooms;

namespace Tarvola.Game.Weapons.Items;

/// <summary>Spins the first kart that touches it. It never expires.</summary>
public sealed class MineController() : PlacedItem("ITEM_SOAP")
{
    protected override float LandingYaw() => Rng.Range(0, 180);

    protected override bool CanSetOff(Player victim) => victim.IsLocal;

    protected override void SetOff(Player victim) => Hit([victim]);
}
