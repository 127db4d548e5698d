/*
 * Chooses the leader as the homing target and settles the hit in TestHit. On the target's own
 * device, arrival leads to Explode and then Remove; other devices only remove their copy once it
 * is overdue.
 */
using Tarvola.Game.Race.Laps;
using Tarvola.Game.Weapons.Arsenal;
using Tarvola.Game.Weapons.Hits;

namespace Tarvola.Game.Weapons.Items;

/// <summary>Hunts the leader and bursts widely. The leader's device decides the blast.</summary>
public sealed class BigRocketController : HomingRocket
{
    private const float BlastRadius = 20f;
    private const float ClearingRadius = 30f;

    /// <summary>
    /// Static, so that all big rockets share one count.
    /// </summary>
    public static int missilesOnPlayer { get; private set; }

    protected override int LocksOnPlayer { get => missilesOnPlayer; set => missilesOnPlayer = value; }

    public override void InitFollow()
    {
        if (OwnerKart is null)
        {
            Log.Error($"player kart is null (BigRocketController.InitFollow()), {SceneContext.Describe()}");
            return;
        }

        base.InitFollow();
    }

    public void Explode(SceneObject? target)
    {
        if (!target.IsAlive())
        {
            Log.Error($"target transform is null (BigRocketController.Explode()), {SceneContext.Describe()}");
            return;
        }

        KartLookup.ReportMissingKarts("Player kart transform is null (BigRocketController.Explode())");
        trailParticles?.Detach();
        // Victims are sought around the target, whereas the items swept away next are those around
        // the rocket. Explode leaves the rocket in place, so its caller must remove it.
        Hit(KartLookup.RacersNear(target.Position, BlastRadius));
        WeaponManager.Instance.ClearItemsRadius(Owner, Owner.Position, ClearingRadius);
    }

    /// <summary>
    /// Positions count from zero, so 0 is the leader.
    /// </summary>
    protected override bool IsWanted(LapCheck kart) => kart.currentPosition == 0;

    protected override void TestHit(SceneObject target)
    {
        if (targetPlayer!.IsLocal)
        {
            if (HasArrivedAt(target))
            {
                Explode(target);
                Remove();
            }
        }
        else if (IsOverdue)
        {
            Log.Info("clear big rocket");
            Remove();
        }
    }
}
