using Tarvola.Contracts.WeaponDraws;
using Tarvola.Game.Weapons.Hits;

namespace Tarvola.Game.Weapons.Items;

/// <summary>Hits the first kart that it finds ahead. Each device decides the hit for itself.</summary>
public sealed class RocketController : HomingRocket
{
    public static int missilesOnPlayer { get; private set; }

    protected override int LocksOnPlayer { get => missilesOnPlayer; set => missilesOnPlayer = value; }

    protected override void TestHit(SceneObject target)
    {
        if (HasArrivedAt(target))
        {
            trailParticles?.Detach();
            Remove();
            target.Require<DamageController>().ReceiveDamageThisClient(player!.ID, WeaponIds.Rocket);
        }
    }
}
