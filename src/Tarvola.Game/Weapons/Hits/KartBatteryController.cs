/*
 * Keeps a charge between 0 and maxCharge and turns it into a speed multiplier. ManualUpdate drains
 * it with time, TakeCoin adds to it, and the static DamageController.OnTakeDamage event adds or
 * removes charge for hits. These paths end in SetCharge, which clamps the value and raises
 * OnChargeChanged. OnChargePercentChanged is raised by ManualUpdate instead, on every call.
 */
using Tarvola.Engine.Collision;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Laps;
using Tarvola.Game.Services.Sound;
using Tarvola.Game.Ui.Hud;
using Tarvola.Game.Weapons.Perks;
using Tarvola.Game.Weapons.Pickups;

namespace Tarvola.Game.Weapons.Hits;

/// <summary>A kart's battery: coins charge it, time and hits drain it, and its charge adds speed.</summary>
public sealed class KartBatteryController : Component, ITriggerListener
{
    private const float SameCoinPause = 1f;
    private const float LapsBehindForFullBonus = 0.5f;
    private const float FullCoinBonus = 2f;
    private const float LossPerHit = 0.35f;

    private float sameCoinTimer;
    /// <summary>
    /// Only the last coin is remembered. Touching A twice within a second counts once, but A, B, A
    /// counts three times.
    /// </summary>
    private CoinController? sameCoinCheck;
    private LapCheck? lapCheck;
    private MultiplayerCar multiplayerCar = null!;

    public static event Action<MultiplayerCar>? OnCoinCollected;

    /// <summary>Carries the speed multiplier.</summary>
    public event Action<float>? OnChargeChanged;

    public event Action<float>? OnChargePercentChanged;

    public float speedIncreaseMultiplier { get; init; } = 1.1f;

    /// <summary>Seconds in which the leader's full battery drains.</summary>
    public float timeToEmptyMax { get; init; } = 20f;

    /// <summary>The same, <see cref="maxDistanceToFirst"/> or more behind the leader.</summary>
    public float timeToEmptyMin { get; init; } = 60f;

    public float timeToEmptyTimeTrial { get; init; } = 60f;

    public float maxDistanceToFirst { get; init; } = 1000f;

    public float maxCharge { get; init; } = 10f;

    public float currentCharge { get; set; }

    public int collectedCoinAmount { get; private set; }

    private bool IsMe => multiplayerCar.Player is { IsMe: true };

    public float GetChargePercent() => currentCharge / maxCharge;

    public int GetCollectedCoinAmount() => collectedCoinAmount;

    /// <summary>
    /// The perk scales only the part above 1. Half a battery with a multiplier of 1.1 and no perk
    /// gives 1 + 0.5 * 0.1 = 1.05.
    /// </summary>
    public float GetChargeSpeedMultiplier() =>
        1f + GetChargePercent() * (speedIncreaseMultiplier - 1f) * (IsMe ? PerkHelper.Instance.BatterySpeed : 1f);

    public void ReceiveCharge(float count, bool playSound, bool fromPickup)
    {
        // A gain of zero, such as a perk value of 0, must not play the sound or alert the HUD.
        if (count == 0f)
        {
            return;
        }

        if (IsMe && playSound)
        {
            SoundManager.Instance.PlaySound2D("COIN_COLLECT");
        }

        // Coins are left out because TakeCoin plays a HUD animation of its own for them.
        if (IsMe && !fromPickup)
        {
            UIController.Instance?.OnChargeReceived();
        }

        SetCharge(currentCharge + count);
    }

    public void RemoveCharge(float amount) => SetCharge(currentCharge - amount);

    public void ManualUpdate()
    {
        DecreaseBattery();
        sameCoinTimer -= Clock.Delta;
        OnChargePercentChanged?.Invoke(GetChargePercent());
    }

    void ITriggerListener.OnEntered(Overlap overlap)
    {
        switch (BaseCollectable.Touched(overlap))
        {
            case CoinController coin when coin != sameCoinCheck || sameCoinTimer <= 0f:
                TakeCoin(coin);
                break;
            case ClockItemController clock:
                clock.Collect(Owner);
                break;
        }
    }

    protected override void OnWake()
    {
        lapCheck = Get<LapCheck>();
        multiplayerCar = Require<MultiplayerCar>();
    }

    protected override void OnStart() => DamageController.OnTakeDamage += OnTakeDamage;

    /// <summary>
    /// The event is static and would go on calling this component after its kart is gone.
    /// </summary>
    protected override void OnDestroyed() => DamageController.OnTakeDamage -= OnTakeDamage;

    private void SetCharge(float charge)
    {
        currentCharge = Math.Clamp(charge, 0f, maxCharge);
        OnChargeChanged?.Invoke(GetChargeSpeedMultiplier());
    }

    private void DecreaseBattery()
    {
        // Without a living LapCheck the battery does not drain, but the rest of ManualUpdate still
        // runs.
        if (!lapCheck.IsAlive())
        {
            Log.Error($"lapCheck is null (KartBatteryController.DecreaseBattery()), {SceneContext.Describe()}");
            return;
        }

        // Units of charge per second. The blend is between rates, not times: with the defaults it
        // goes from 0.5 at the leader to about 0.167 at 1000 behind, so at 500 it is 0.333 and a
        // full battery lasts 30 seconds, not 40.
        var rate = GameManager.gameType == GameType.TIME_TRIAL
            ? maxCharge / timeToEmptyTimeTrial
            : Scalar.Lerp(maxCharge / timeToEmptyMax, maxCharge / timeToEmptyMin, lapCheck.GetDistanceToFirst() / maxDistanceToFirst);
        RemoveCharge(rate * Clock.Delta);
    }

    private void TakeCoin(CoinController coin)
    {
        // Noted before Collect, so that a repeated touch is measured from this pickup.
        sameCoinCheck = coin;
        sameCoinTimer = SameCoinPause;
        collectedCoinAmount++;
        coin.Collect(Owner);
        if (IsMe)
        {
            UIController.Instance?.PlayLightningPickupAnimation();
        }

        // A coin gives 1 at a multiplier of 0 and 3 at a multiplier of 1. A kart without a
        // LapCheck gets the plain 1.
        var behind = lapCheck?.GetRubberbandMultiplier(LapsBehindForFullBonus) ?? 0f;
        ReceiveCharge(1f + FullCoinBonus * behind, playSound: true, fromPickup: true);
        OnCoinCollected?.Invoke(multiplayerCar);
    }

    private void OnTakeDamage(uint shooterID, uint victimID, string weaponID)
    {
        // The event reaches the battery of every kart on this device, and only the local player's
        // may respond. Other karts' batteries are not changed by hits here.
        if (multiplayerCar.Player is not { IsMe: true } me)
        {
            return;
        }

        if (shooterID == me.ID)
        {
            ReceiveCharge(PerkHelper.Instance.EnergyOnEnemyHit * maxCharge, playSound: true, fromPickup: false);
        }

        if (victimID == me.ID)
        {
            UIController.Instance?.OnChargeLost();
            RemoveCharge(maxCharge * LossPerHit);
        }
    }
}
