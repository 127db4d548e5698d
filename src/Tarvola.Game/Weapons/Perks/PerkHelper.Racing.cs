/*
 * Applies the local player's perks during a race. OnPhysicsStep runs the continuous ones in turn,
 * each of which does nothing if its perk value is null. The rest react to static events for
 * damage, wall contact and coins, which OnAwake subscribes to and OnDestroyed gives up. These
 * events can concern any kart, so their handlers first check that it is the local player's.
 */
using Tarvola.Engine.Collision;
using Tarvola.Game.Kart.Driving;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Laps;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Weapons.Arsenal;
using Tarvola.Game.Weapons.Hits;

namespace Tarvola.Game.Weapons.Perks;

public sealed partial class PerkHelper
{
    private const int MostLoserPlaces = 5;

    /// <summary>
    /// The distance test stays true up to the finish, so without this flag the boost would restart
    /// on each step.
    /// </summary>
    private bool homeStretchBoostGiven;

    /// <summary>
    /// Without a kart the distance is as large as it can be, so a test for being close to the
    /// finish fails.
    /// </summary>
    public float PlayerSplineUnitsLeft => LocalKart?.Require<LapCheck>().GetMissingProgressInSplineLength() ?? float.MaxValue;

    private static SceneObject? LocalKart => GameHelper.Instance.GetPlayer().Kart;

    protected override void OnAwake()
    {
        DamageController.OnTakeDamage += OnTakeDamage;
        KartPhysicsController.OnWallCollision += OnWallCollision;
        KartBatteryController.OnCoinCollected += OnCoinCollected;
    }

    protected override void OnDestroyed()
    {
        // Static events would otherwise keep the destroyed helper alive and go on calling it.
        DamageController.OnTakeDamage -= OnTakeDamage;
        KartPhysicsController.OnWallCollision -= OnWallCollision;
        KartBatteryController.OnCoinCollected -= OnCoinCollected;
    }

    protected override void OnPhysicsStep()
    {
        if (RaceController.Current is not { raceState: RaceState.RACE } || !LevelManager.Instance.IsLevel() || LocalKart is not { } kart)
        {
            return;
        }

        BoostOnHomeStretch(kart);
        ChargeWhileDrifting(kart);
        RewardCleanDriving(kart);
        HelpFromBehind(kart);
        RewardEmptySlot(kart);
    }

    /// <summary>
    /// Boosting or being in the air counts as clean whatever the surface. Otherwise one grounded
    /// wheel on an off-road surface is enough to spoil it.
    /// </summary>
    private static bool IsDrivingCleanly(SceneObject kart) =>
        kart.Require<KartBoostController>().isBoosting
        || kart.Require<KartPhysicsController>() is not { grounded: true } physics
        || !physics.wheels.Exists(static wheel => wheel.IsGrounded && wheel.wheelData.GetSurfaceDef().isOffroad);

    private void BoostOnHomeStretch(SceneObject kart)
    {
        if (!homeStretchBoostGiven && HomeStretchBoost is { } distance && PlayerSplineUnitsLeft <= distance)
        {
            homeStretchBoostGiven = true;
            kart.Require<KartBoostController>().StartItemBoost(BoostType.ITEM, HomeStretchBoostLength, false);
        }
    }

    private void ChargeWhileDrifting(SceneObject kart)
    {
        if (DriftIncreasesBatteryPerSecond is { } rate && kart.Require<DriftController>().IsDrifting())
        {
            // The rate is per second: at 5 a second, a step of 0.02 seconds gives 0.1.
            kart.Require<KartBatteryController>().ReceiveCharge(Clock.StepLength * rate, playSound: false, fromPickup: false);
        }
    }

    private void RewardCleanDriving(SceneObject kart)
    {
        if (CurrentCleanDrivingBonus is { } bonus)
        {
            // Clean driving asks for slightly more than the current value on each step, anything
            // else for 0.
            bonus.Update(
                Clock.StepLength, IsDrivingCleanly(kart) ? bonus.currentValue + Clock.StepLength * CleanDrivingBonusPerSecond : 0f);
        }
    }

    private void HelpFromBehind(SceneObject kart)
    {
        if (LoserSpeedBoost is { } perPlace)
        {
            // Places beyond the fifth earn no more: in position 8 the boost is still five times
            // perPlace.
            CurrentLoserSpeedBoost?.Update(
                Clock.StepLength, perPlace * Math.Clamp(kart.Require<LapCheck>().currentPosition, 0, MostLoserPlaces));
        }
    }

    private void RewardEmptySlot(SceneObject kart)
    {
        if (NoItemBenefitValues is null)
        {
            return;
        }

        if (kart.Require<WeaponController>().HasWeapon())
        {
            // A factor of 1 switches the benefit off while a weapon is held; the perk's own values
            // return once the slot is empty.
            Array.Fill(CurrentNoItemBenefit, 1f);
        }
        else
        {
            // CurrentNoItemBenefit must be at least as long as the perk's values, or the copy
            // throws.
            NoItemBenefitValues.CopyTo(CurrentNoItemBenefit, 0);
        }
    }

    private void OnTakeDamage(uint shooterID, uint victimID, string weaponID) =>
        LoseCleanDrivingBonus(GameHelper.Instance.GetRoom().GetPlayer(victimID, includeDisconnected: true));

    private void OnWallCollision(KartPhysicsController kart, Contact contact) => LoseCleanDrivingBonus(kart.Get<MultiplayerCar>()?.Player);

    private void LoseCleanDrivingBonus(Player? player)
    {
        if (player is { IsMe: true })
        {
            // Sets the bonus to 0 directly, where leaving the road goes through Update.
            CurrentCleanDrivingBonus?.SetValue(0f);
        }
    }

    private void OnCoinCollected(MultiplayerCar kart)
    {
        // The pattern needs exactly three values, in this order; null or any other number of them
        // gives no boost.
        if (kart.Player is { IsMe: true } && CoinCollectBoostValues is [var time, var speed, var acceleration])
        {
            kart.Require<KartBoostController>().StartBoost(new KartBoostController.BoostDef
            {
                boostType = BoostType.NONE,
                boostTime = time,
                speedFactor = speed,
                accelerationFactor = acceleration,
                offroadFactor = 1f,
                effectIntensity = 0f,
            });
        }
    }
}
