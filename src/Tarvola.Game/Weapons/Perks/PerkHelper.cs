/*
 * Holds the numbers by which the local player's perks alter battery, boosts, coins, weapons and
 * stuns, for the race code to read. Activating a perk by name looks up its definition, reads its
 * values at the perk's level and hands them to the effect whose ending matches the name. Effects
 * assign rather than add or multiply, so a second perk for the same effect replaces the first.
 * Call Reset before activating a new set, since activation alone leaves other effects of the
 * earlier set in force.
 */
using Tarvola.Contracts.Accounts;
using Tarvola.Engine.Storage;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Foundation.Numerics;
using Tarvola.Game.Foundation.Singletons;
using Tarvola.Game.Kart.Catalogue;

namespace Tarvola.Game.Weapons.Perks;

/// <summary>What the local player's equipped perks change in this race. Other karts get none of it.</summary>
public sealed partial class PerkHelper : SceneSingleton<PerkHelper>
{
    public const float DefaultStunLength = 0.8f;
    public const float DefaultStunRecoverySpeed = 0.85f;

    private List<PerkDef>? _perkDefs;

    /// <summary>
    /// Loads the assets on the first read and keeps them, so later reads share one list.
    /// </summary>
    public List<PerkDef> PerkDefinitions => _perkDefs ??= [.. Assets.LoadAll<PerkDef>("Perks")];

    public float BatterySpeed { get; private set; } = 1f;

    public float BatteryAmount { get; private set; } = 1f;

    /// <summary>
    /// Multiplies the radii in CoinCollectController: 1 leaves them alone, and 1.5 turns a radius
    /// of 8 into 12.
    /// </summary>
    public float CoinCollectRange { get; private set; } = 1f;

    public float PurpleBoostWindow { get; private set; } = 1f;

    public float PurpleBoostLength { get; private set; } = 1f;

    /// <summary>The drift amount that the first boost stage needs.</summary>
    public float? BlueBoostGeneration { get; private set; }

    public float StartBoostLength { get; private set; } = 1f;

    /// <summary>Metres before the finish.</summary>
    public float? HomeStretchBoost { get; private set; }

    public float HomeStretchBoostLength { get; private set; }

    /// <summary>Top speed gained for each place behind the leader.</summary>
    public float? LoserSpeedBoost { get; private set; }

    public float BombRadius { get; private set; } = 1f;

    public float NitroWeaponLength { get; private set; } = 1f;

    /// <summary>The fraction of a full battery that buys off a stun.</summary>
    public float? LoseEnergyInsteadOfStun { get; private set; }

    public float EnergyOnEnemyHit { get; private set; }

    /// <summary>
    /// Null while no perk supplies it, which a reader can tell apart from a perk value of 0.
    /// </summary>
    public float? StunSetSpeedOnHit { get; private set; }

    /// <summary>
    /// A perk replaces this outright with its second value; it does not scale the default.
    /// </summary>
    public float StunLength { get; private set; } = DefaultStunLength;

    public float StunRecoverySpeed { get; private set; } = DefaultStunRecoverySpeed;

    public float? DriftIncreasesBatteryPerSecond { get; private set; }

    public float DriftBoostScalar { get; private set; } = 1f;

    public float[]? NoItemBenefitValues { get; private set; }

    /// <summary>Factors by <see cref="KartUpgradeType"/>.</summary>
    public float[] CurrentNoItemBenefit { get; private set; } = [1f, 1f, 1f, 1f];

    /// <summary>Boost time, speed factor and acceleration factor.</summary>
    public float[]? CoinCollectBoostValues { get; private set; }

    public float CleanDrivingBonusPerSecond { get; private set; } = 0.005f;

    /// <summary>
    /// Exists only once a clean driving perk is active. That perk's first value is the ceiling
    /// here, and its second becomes CleanDrivingBonusPerSecond.
    /// </summary>
    public LerpValueHelper? CurrentCleanDrivingBonus { get; private set; }

    public LerpValueHelper? CurrentLoserSpeedBoost { get; private set; }

    /// <summary>
    /// Matches the name exactly, case included, and gives null when no definition has it.
    /// </summary>
    public PerkDef? GetPerk(string? name) => PerkDefinitions.Find(perk => perk.Name == name);

    /// <summary>
    /// Factors return to 1, which changes nothing, and optional effects to null, which means that
    /// no perk supplies them.
    /// </summary>
    public void Reset()
    {
        Log.Info("reset perks");
        BatterySpeed = BatteryAmount = CoinCollectRange = PurpleBoostWindow = PurpleBoostLength = 1f;
        StartBoostLength = BombRadius = NitroWeaponLength = DriftBoostScalar = 1f;
        BlueBoostGeneration = HomeStretchBoost = LoserSpeedBoost = LoseEnergyInsteadOfStun = null;
        StunSetSpeedOnHit = DriftIncreasesBatteryPerSecond = null;
        NoItemBenefitValues = CoinCollectBoostValues = null;
        CurrentCleanDrivingBonus = CurrentLoserSpeedBoost = null;
        EnergyOnEnemyHit = 0f;
        StunLength = DefaultStunLength;
        StunRecoverySpeed = DefaultStunRecoverySpeed;
        // A new array, so a reader that still holds the former one does not see its numbers
        // change.
        CurrentNoItemBenefit = [1f, 1f, 1f, 1f];
        homeStretchBoostGiven = false;
    }

    public void ActivatePerk(BackendPerk perk)
    {
        // A perk without a definition is passed over silently, and the effects already active stay
        // as they are.
        if (GetPerk(perk.Name) is { } definition)
        {
            ActivatePerk(definition, perk.GetLevelScalar());
        }
    }

    public void ActivatePerk(PerkDef perk, float levelScalar)
    {
        // Reads four values whichever effect applies, so GetValue is asked for indices 0 to 3 even
        // when the perk uses only the first.
        float[] values = [.. Enumerable.Range(0, 4).Select(index => perk.GetValue(levelScalar, index))];
        (string Ending, Action Apply)[] effects =
        [
            ("BATTERY_SPEED", () => BatterySpeed = values[0]),
            ("BATTERY_AMOUNT", () => BatteryAmount = values[0]),
            ("COIN_COLLECT_RANGE", () => CoinCollectRange = values[0]),
            ("PURPLE_BOOST_WINDOW", () => PurpleBoostWindow = values[0]),
            ("PURPLE_BOOST_LENGTH", () => PurpleBoostLength = values[0]),
            ("BLUE_BOOST_GENERATION_NEW", () => BlueBoostGeneration = values[0]),
            ("BLUE_BOOST_GENERATION", () => BlueBoostGeneration = values[0]),
            ("START_BOOST_LENGTH", () => StartBoostLength = values[0]),
            ("HOME_STRETCH", () => (HomeStretchBoost, HomeStretchBoostLength) = (values[0], values[1])),
            ("LOSER_SPEED_BOOST", () => (LoserSpeedBoost, CurrentLoserSpeedBoost) = (values[0], SmoothedBonus(perk, float.MaxValue))),
            ("BOMB_RADIUS", () => BombRadius = values[0]),
            ("LONGER_NITRO", () => NitroWeaponLength = values[0]),
            ("LOSE_ENERGY_NO_STUN", () => LoseEnergyInsteadOfStun = values[0]),
            ("CLEAN_DRIVING_BONUS", () =>
                (CurrentCleanDrivingBonus, CleanDrivingBonusPerSecond) = (SmoothedBonus(perk, values[0]), values[1])),
            ("ENERGY_ON_HIT_ENEMY", () => EnergyOnEnemyHit = values[0]),
            ("QUICKER_HIT_RECOVERY", () => (StunSetSpeedOnHit, StunLength, StunRecoverySpeed) = (values[0], values[1], values[2])),
            ("DRIFT_CHARGES_BATTERY", () => (DriftIncreasesBatteryPerSecond, DriftBoostScalar) = (values[0], values[1])),
            ("BOOST_WHEN_NO_WEAPON", () => NoItemBenefitValues = values),
            ("COIN_COLLECT_BOOST", () => CoinCollectBoostValues = values[..3]),
        ];
        // Only the end of the name counts, so any prefix before BOMB_RADIUS still sets BombRadius.
        // Without a match, Array.Find returns a default tuple whose Apply is null, and the perk
        // does nothing.
        Array.Find(effects, effect => perk.Name.EndsWith(effect.Ending, StringComparison.Ordinal)).Apply?.Invoke();
    }

    /// <summary>
    /// Builds a bonus that runs from 0 to the maximum. The perk's multipliers scale the helper's
    /// own default speeds, so 2 doubles a speed and 1 keeps it. The loser boost passes
    /// float.MaxValue, which in practice leaves it without a ceiling.
    /// </summary>
    private static LerpValueHelper SmoothedBonus(PerkDef perk, float maximum)
    {
        var bonus = new LerpValueHelper { minValue = 0f, maxValue = maximum };
        bonus.lerpDecreaseSpeed *= perk.LerpDecreaseSpeedMult;
        bonus.lerpIncreaseSpeed *= perk.LerpIncreaseSpeedMult;
        return bonus;
    }
}
