using Tarvola.Game.Net.Session;

namespace Tarvola.Game.Weapons.Items;

/// <summary>Hits every other kart, wherever it is.</summary>
public sealed class EMPController : BaseSpawnable
{
    protected override bool IsBoundToKart => true;

    public override bool IsTrackedByOwner() => false;

    protected override void OnSpawn()
    {
        // The others show the pulse where the hit says that it was.
        Owner.Position = OwnerKart?.Position ?? Owner.Position;
        base.OnSpawn();
        if (IsOwner())
        {
            Hit(GameHelper.Instance.GetRoom().Clients.Where(racer => !racer.IsGhost && racer != player));
            Owner.Destroy();
        }
    }
}
