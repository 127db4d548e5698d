using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Accounts;
using Tarvola.Contracts.Json;
using Tarvola.Game.Account.Players;

namespace Tarvola.Game.Kart.Catalogue;

/// <summary>How far one player's kart is upgraded for a race, and what his perks add.</summary>
public sealed class KartUpgradeDef
{
    public readonly List<KartUpgrade> upgrades = [];

    /// <summary>Reads the kart that a player has published. Whatever is malformed in it counts as not upgraded.</summary>
    public static KartUpgradeDef Create(string? carId, User user)
    {
        var entry = user.UserData?[UserDataKeys.Kart] as JObject;
        var types = Enum.GetValues<KartUpgradeType>();
        float[] scalars = entry.GetValueOrDefault<float[]>("UPGRADESCALARS") ?? [];
        bool areUsable = scalars.Length >= types.Length && scalars.All(float.IsFinite);
        var result = new KartUpgradeDef();
        foreach (var type in types)
        {
            result.GetUpgrade(type).t = areUsable ? scalars[(int)type] : 0f;
        }

        foreach (var perk in (entry.GetValueOrDefault<BackendPerk?[]>("PERKS") ?? []).OfType<BackendPerk>())
        {
            result.AddModifiersOf(perk);
        }

        return result;
    }

    public KartUpgrade GetUpgrade(KartUpgradeType type)
    {
        if (upgrades.Find(upgrade => upgrade.type == type) is not { } found)
        {
            found = new KartUpgrade { type = type };
            upgrades.Add(found);
        }

        return found;
    }

    private void AddModifiersOf(BackendPerk perk)
    {
        foreach (var modifier in perk.perkDef?.StatModifiers ?? [])
        {
            GetUpgrade(modifier.UpgradeType).perkModifier += modifier.GetValue(perk.GetLevelScalar()) - 1f;
        }
    }

    /// <summary>One stat's level, 0 to 1, and the factor that perks put on it.</summary>
    public sealed class KartUpgrade
    {
        public KartUpgradeType type;
        public float t;
        public float perkModifier = 1f;
    }
}
