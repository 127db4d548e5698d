/*
 * Derives levels from the shared game data at the time of each call, storing nothing here. Karts
 * take their maximum from the length of their XP list, perks from their number of upgrade steps.
 * Both turn level and maximum into a share from 0 to 1, which also drives a perk's value and
 * effect text.
 */
using Tarvola.Contracts.Accounts;
using Tarvola.Contracts.GameData.Cars;
using Tarvola.Contracts.Json;
using Tarvola.Game.Account.GameData;
using Tarvola.Game.Weapons.Perks;

namespace Tarvola.Game.Account.Players;

/// <summary>The levels of karts and perks under the current game data. What the data do not list stays at level 0.</summary>
public static class LevelExtensions
{
    extension(BackendCar car)
    {
        public int GetMaxLevel() => Shared.Instance.GetCarDef(car.Name)?.LevelXps.Count ?? 0;

        public int GetCurrentLevel() => Shared.Instance.GetCarDef(car.Name) is { } definition ? car.GetCurrentLevel(definition) : 0;

        public float GetLevelScalar() => Share(car.GetCurrentLevel(), car.GetMaxLevel());
    }

    extension(BackendPerk perk)
    {
        public SharedCar? car => Shared.Instance.GetPerkCar(perk.Name);

        public PerkDef? perkDef => PerkHelper.Instance.GetPerk(perk.Name);

        public int GetMaxLevel() => Shared.Instance.GetPerkUpgradeSteps(perk.Name).Count;

        public int GetCurrentLevel() => perk.GetCurrentLevel(Shared.Instance.GetPerkUpgradeSteps(perk.Name));

        public float GetLevelScalar() => Share(perk.GetCurrentLevel(), perk.GetMaxLevel());

        /// <summary>Rarer perks have fewer steps and start higher, so that all end on the same number.</summary>
        public int GetUIStartLevel() => (perk.car?.PerkUpgradePrices.GetValueOrDefault(PerkRarity.COMMON)?.Count ?? 0) - perk.GetMaxLevel();

        // With 10 steps for common perks and 7 for this one, the start is 3, so level 2 is shown
        // as 5 and the maximum as 10.
        public int GetCurrentLevelUI() => perk.GetCurrentLevel() + perk.GetUIStartLevel();

        public int GetMaxLevelUI() => perk.GetMaxLevel() + perk.GetUIStartLevel();

        public float GetValue(int index = 0) => perk.perkDef?.GetValue(perk.GetLevelScalar(), index) ?? 0;

        public string GetEffectDescription() => perk.perkDef?.GetEffectDescription(perk.GetLevelScalar()) ?? "";

        // At the last level the share would exceed 1, but clamping keeps it there, so the text
        // describes the final upgrade again.
        public string GetEffectDescriptionForNextOrLastUpgrade() =>
            perk.perkDef?.GetEffectDescription(Share(perk.GetCurrentLevel() + 1, perk.GetMaxLevel())) ?? "";
    }

    /// <summary>
    /// The check avoids dividing by zero for unlisted items, and the cast avoids integer division:
    /// level 3 of 4 gives 0.75.
    /// </summary>
    private static float Share(int level, int maxLevel) => maxLevel == 0 ? 0 : Scalar.Clamp01((float)level / maxLevel);
}
