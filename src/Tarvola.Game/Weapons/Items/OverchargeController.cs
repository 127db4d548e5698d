/*
 * Turns the user's kart into a ram for length seconds. OnSpawn remembers the kart, gives it the
 * effect and the red colour on each device, and on the owner's device also the boost and the
 * freedom from collisions. UpdateFixedLogic then looks for new victims on the owner's device and
 * destroys the item when its time is up. OnDestroyed undoes the changes, unless another overcharge
 * still needs them.
 */
using Tarvola.Game.Kart.Driving;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Presentation.Characters;
using Tarvola.Game.Presentation.Effects;
using Tarvola.Game.Weapons.Hits;

namespace Tarvola.Game.Weapons.Items;

/// <summary>Makes its user's kart a fast, red, invulnerable ram. Each other kart is hit at most once.</summary>
public sealed class OverchargeController : BaseSpawnable
{
    private const float RamRadius = 2.5f;

    private static readonly Vec3 EffectOffset = new(0f, 0.8f, 0f);

    /// <summary>
    /// Kept for the item's whole life, because a kart can stay within the radius for many steps and
    /// would be hit on each.
    /// </summary>
    private readonly List<uint> previouslyHitPlayers = [];
    private SceneObject? kart;
    private float timer;

    public float length { get; init; } = 7f;

    protected override bool IsBoundToKart => true;

    public override bool UpdateLocally() => true;

    public void CheckDamage()
    {
        // The kart may be gone before the timer runs out.
        if (!kart.IsAlive())
        {
            return;
        }

        List<Player>? victims = null;
        KartLookup.ReportMissingKarts("Player kart transform is null (OverchargeController.CheckDamage())");
        foreach (var racer in KartLookup.RacersNear(kart.Position, RamRadius))
        {
            if (racer != player && !previouslyHitPlayers.Contains(racer.ID))
            {
                previouslyHitPlayers.Add(racer.ID);
                (victims ??= []).Add(racer);
            }
        }

        if (victims is not null)
        {
            Log.Info($"Overcharge, hit players: {victims.Count}");
            // Hitting someone must not use the item up, since the ram goes on until its timer
            // ends.
            Hit(victims, clearItem: false);
        }
    }

    protected override void OnSpawn()
    {
        kart = OwnerKart;
        if (kart is not null)
        {
            if (IsOwner())
            {
                kart.Require<KartBoostController>().StartItemBoost(BoostType.ITEM, length, false);
                kart.Require<KartPhysicsHelper>().ignoreCollision = true;
            }

            ParticleManager.ptr?.CreateOverChargeEffect(kart.InterpolatedVisual(), EffectOffset, length);
            kart.RequireInChildren<KartMaterialController>().ChangeColor(Color.Red);
        }

        PlayForOwner("ITEM_CHILI");
        base.OnSpawn();
    }

    protected override void UpdateFixedLogic()
    {
        timer += Clock.StepLength;
        if (IsOwner())
        {
            CheckDamage();
        }

        if (timer >= length)
        {
            Owner.Destroy();
        }
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();

        // A second overcharge may have started on the same kart meanwhile.
        if (kart is { IsActive: true } && !HasSuccessor())
        {
            // If one overcharge starts at 0 and another at 5 seconds, the first ends at 7 and
            // leaves the kart as it is; the second restores it at 12.
            kart.Require<KartPhysicsHelper>().ignoreCollision = false;
            kart.RequireInChildren<KartMaterialController>().ResetMaterials();
        }
    }

    /// <summary>
    /// Looks for another overcharge among the player's items that has not ended; this one may still
    /// be listed, so it is left out.
    /// </summary>
    private bool HasSuccessor() =>
        player!.PlayerItems.Values.Any(item => item.Object.Get<OverchargeController>() is { HasEnded: false } other && other != this);
}
