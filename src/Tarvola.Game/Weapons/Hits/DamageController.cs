/*
 * Takes a hit from its arrival on this device to the end of the stun. ReceiveDamageThisClient
 * shows the effect, drops the hit if the kart is immune, raises OnTakeDamage, and then either pays
 * with battery charge or calls Stun. Stun resets damageTimer and sets takingDamage;
 * ManualFixedUpdate advances that timer and brakes the kart until the stun length has passed. The
 * timer also measures the immunity, so both run from the last stun.
 */
using Tarvola.Contracts.WeaponDraws;
using Tarvola.Engine.Collision;
using Tarvola.Game.Kart.Driving;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Presentation.Effects;
using Tarvola.Game.Presentation.KartLooks;
using Tarvola.Game.Services.Sound;
using Tarvola.Game.Weapons.Arsenal;
using Tarvola.Game.Weapons.Items;
using Tarvola.Game.Weapons.Perks;

namespace Tarvola.Game.Weapons.Hits;

/// <summary>Applies hits to a kart, and brakes it while it is stunned.</summary>
public sealed class DamageController : Component, ITriggerListener
{
    private const float ImmuneTime = 1.5f;
    private const float SpeedAfterHit = 0.5f;
    private const float DamageTrailTime = 0.6f;
    private const float HazardEffectHeight = 0.55f;

    /// <summary>
    /// Starts above ImmuneTime, so that a kart can be hit from the outset.
    /// </summary>
    private float damageTimer = 10f;
    private KartPhysicsController kartPhysics = null!;
    private MultiplayerCar multiplayer = null!;

    /// <summary>Shooter id, victim id and weapon id of every hit that is applied on this device.</summary>
    public static event Action<uint, uint, string>? OnTakeDamage;

    public bool takingDamage { get; private set; }

    private bool IsMe => multiplayer.Player is { IsMe: true };

    public bool IsTakingDamage() => takingDamage;

    public Player? GetPlayer() => multiplayer.Player;

    /// <summary>
    /// Returns 0 while no player is set.
    /// </summary>
    public uint GetPlayerID() => multiplayer.Player?.ID ?? 0;

    public void ReceiveDamageThisClient(uint shooterID, string weaponID)
    {
        Log.Info("receive damage local, applying effects");
        if (IsMe)
        {
            SoundManager.Instance.PlaySound2D("EXPLOSION");
        }

        // Shown ahead of the immunity test, so a hit that does no harm is still seen.
        ShowHit(shooterID, weaponID);
        if (damageTimer < ImmuneTime || Require<WeaponController>().HasInvincibility())
        {
            return;
        }

        // Raised before the payment is tried. KartBatteryController answers by taking 35% of a
        // full battery from the local victim, so the perk's price is compared with what is left:
        // at 50% charge and a price of 0.2, only 15% remains and the kart is stunned.
        OnTakeDamage?.Invoke(shooterID, GetPlayerID(), weaponID);
        if (IsMe)
        {
            HapticsManager.Instance.PlayHaptic(TarvolaHapticType.Hazard);
        }

        // Perks are known for the local player alone, so another player's kart is stunned here
        // without a look at its battery. A paid hit skips Stun and so starts no new immunity.
        if (!IsMe || !TryPayWithCharge())
        {
            Stun(weaponID);
        }
    }

    public void ManualFixedUpdate()
    {
        damageTimer += Clock.StepLength;
        if (takingDamage)
        {
            var length = IsMe ? PerkHelper.Instance.StunLength : PerkHelper.DefaultStunLength;
            var braking = IsMe ? PerkHelper.Instance.StunRecoverySpeed : PerkHelper.DefaultStunRecoverySpeed;
            // The factor climbs from the braking value just after the hit to 1 at the end of the
            // stun. It multiplies the velocity in each physics step, so the loss compounds and
            // fades out.
            kartPhysics.velocity *= Scalar.Lerp(braking, 1f, damageTimer / length);
            takingDamage = damageTimer < length;
        }
    }

    void ITriggerListener.OnLeft(Overlap overlap)
    {
        // The flag only lets the item be seen again; its next accepted pose in
        // BaseSpawnable.OnDataReceived makes it visible.
        if (overlap.Other.Owner is { Tag: BaseSpawnable.WeaponTag } volume)
        {
            (volume.Parent ?? volume).GetInChildren<BaseSpawnable>()?.IsCollidingWithKart = false;
        }
    }

    protected override void OnWake()
    {
        kartPhysics = Require<KartPhysicsController>();
        multiplayer = Require<MultiplayerCar>();
    }

    private void ShowHit(uint shooterID, string weaponID)
    {
        var particles = ParticleManager.ptr;
        var isOwnDoing = shooterID == GetPlayerID();
        switch (weaponID)
        {
            // Must stand before the next case, which then receives a horn only when the kart's own
            // player fired it. If the shooter has left or has no kart, nothing is drawn.
            case WeaponIds.Horn when !isOwnDoing:
                if (GameHelper.Instance.GetRoom().GetPlayer(shooterID)?.Kart is { } shooter)
                {
                    particles?.CreateLightningRod(shooter.InterpolatedVisual(), Owner.InterpolatedVisual());
                }

                break;
            case WeaponIds.Horn or WeaponIds.Emp:
                particles?.CreateExplosion(Owner.Position, isOwnDoing ? weaponID : ParticleManager.EmpHit, Owner);
                break;
            case WeaponIds.BigRocket:
                Log.Info("do nothing");
                break;
            case WeaponIds.Minecart or WeaponIds.Axe:
                Log.Info("Minecart hit!");
                break;
            default:
                particles?.CreateExplosion(Owner.Position, weaponID, null);
                break;
        }
    }

    private bool TryPayWithCharge()
    {
        var battery = Require<KartBatteryController>();
        // The price is a fraction of a full battery: 0.25 of a maxCharge of 10 costs 2.5. A
        // refusal leaves the charge untouched.
        if (PerkHelper.Instance.LoseEnergyInsteadOfStun is not { } price || battery.GetChargePercent() < price)
        {
            return false;
        }

        battery.RemoveCharge(battery.maxCharge * price);
        return true;
    }

    private void Stun(string weaponID)
    {
        Animate(weaponID);
        Require<KartBoostController>().ClearBoosts();
        var perks = PerkHelper.Instance;
        // The perk's own speed factor counts only for the local player, and only without the
        // pay-with-charge perk; otherwise the speed is halved.
        kartPhysics.velocity *= IsMe && perks.LoseEnergyInsteadOfStun is null ? perks.StunSetSpeedOnHit ?? SpeedAfterHit : SpeedAfterHit;
        damageTimer = 0f;
        takingDamage = true;
    }

    private void Animate(string weaponID)
    {
        var visual = RequireInChildren<KartVisualController>();
        switch (weaponID)
        {
            case WeaponIds.Mine or WeaponIds.Horn or WeaponIds.Emp:
                visual.SpinAnimation();
                break;
            case WeaponIds.Minecart or WeaponIds.Axe:
                visual.SpinAnimation();
                ParticleManager.ptr?.CreateKartHazardHitEffect(Owner, Owner.Position + Vec3.Up * HazardEffectHeight);
                break;
            default:
                visual.FlipAnimation();
                RequireInChildren<KartEffectsController>().PlayDamageTrail(DamageTrailTime);
                break;
        }
    }
}
