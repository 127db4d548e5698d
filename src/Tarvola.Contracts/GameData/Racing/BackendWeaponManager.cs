using Newtonsoft.Json;

namespace Tarvola.Contracts.GameData.Racing;

/// <summary>Limits on how often weapons are drawn.</summary>
[JsonObject(ItemNullValueHandling = NullValueHandling.Ignore)]
public sealed class BackendWeaponManager
{
    public Dictionary<string, WeaponLimits> limits { get; set; } = [];

    /// <summary>Zero or less means no limit.</summary>
    public int maxConsecutiveWeaponCount { get; set; }
}
