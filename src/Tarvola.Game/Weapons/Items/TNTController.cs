/*
 * A placed trap with a fuse, whose three triggers all end in Explode: ActivatePhase2, a touch
 * through SetOff, and lifeTimer reaching lifeTime.
 */
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Ui.Hud;
using Tarvola.Game.Weapons.Hits;

namespace Tarvola.Game.Weapons.Items;

/// <summary>Explodes on its fuse, on a second press, or when a player touches it. Bots do not set it off.</summary>
public sealed class TNTController() : PlacedItem("ITEM_TNT")
{
    private const float BlastRadius = 10f;
    private const float ClearingRadius = 15f;

    public float lifeTime { get; init; } = 10f;

    public override void ActivatePhase2()
    {
        base.ActivatePhase2();
        Explode();
        Log.Info("use TNT weapon, explode phase");
    }

    public void Explode()
    {
        // Triggers can coincide, so only the first one may blast.
        if (!HasEnded)
        {
            KartLookup.ReportMissingKarts("Player kart is destroyed (TNTController.Explode()");
            // With ignoreCollisionTime at 1, a blast after 0.6 seconds spares the owner and one
            // after 3 seconds does not.
            Blast(BlastRadius, ClearingRadius, sparesOwner: lifeTimer <= ignoreCollisionTime);
        }
    }

    // Its label faces the karts that follow.
    protected override float LandingYaw() => (OwnerKart?.EulerAngles.Y ?? 0f) + Rng.Range(160, 200);

    /// <summary>
    /// Each device answers only for its own player.
    /// </summary>
    protected override bool CanSetOff(Player victim) => victim.IsMe;

    protected override void SetOff(Player victim) => Explode();

    protected override void OnSpawn()
    {
        base.OnSpawn();
        if (IsMine)
        {
            UIController.Instance?.GetInChildren<MinimapController>()?.AddWeaponIcon(Owner);
        }
    }

    protected override void UpdateFixedLogic()
    {
        // The base call advances lifeTimer, so it comes before the fuse is checked.
        base.UpdateFixedLogic();
        if (lifeTimer >= lifeTime)
        {
            Explode();
        }
    }
}
