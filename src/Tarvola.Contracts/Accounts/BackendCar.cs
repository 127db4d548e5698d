using Newtonsoft.Json;
using Tarvola.Contracts.Economy;
using Tarvola.Contracts.GameData.Cars;

namespace Tarvola.Contracts.Accounts;

/// <summary>A player's progress with one kart.</summary>
[JsonObject(ItemNullValueHandling = NullValueHandling.Ignore)]
public sealed class BackendCar
{
    public int CarId { get; set; }

    public string Name { get; set; } = "";

    public int BlueprintCount { get; set; }

    public bool IsUnlocked { get; set; }

    public List<string> Skins { get; set; } = [];

    public List<BackendPerk> Perks { get; set; } = [];

    public int XP { get; set; }

    public int MissingXP { get; set; }

    public int RequiredXP { get; set; }

    /// <summary>Progress within the current level; valid once the level has been asked for.</summary>
    [JsonIgnore]
    public int CurrentXP => RequiredXP - MissingXP;

    /// <summary>The kart's level. Also brings <see cref="MissingXP"/> and <see cref="RequiredXP"/> up to date.</summary>
    public int GetCurrentLevel(SharedCar definition)
    {
        var progress = LevelProgress.Of(definition.LevelXps, XP);
        MissingXP = progress.Missing;
        RequiredXP = progress.StepSize;
        return progress.Level;
    }
}
