namespace Tarvola.Contracts.GameData.Cars;

/// <summary>What a kart costs to unlock and to upgrade.</summary>
public sealed class SharedCar
{
    /// <summary>Blueprints that unlock the kart, or 0 when every player has it.</summary>
    public int BlueprintCount { get; set; }

    public bool IsEnabled { get; set; }

    public string Name { get; set; } = "";

    public int OrderNumber { get; set; }

    public List<SharedCarPerk> Perks { get; set; } = [];

    public int ScratchCount { get; set; }

    public List<SharedCarSkin> Skins { get; set; } = [];

    public Dictionary<PerkRarity, List<PerkUpgradePrice>> PerkUpgradePrices { get; set; } = [];

    /// <summary>The size of each level step.</summary>
    public List<int> LevelXps { get; set; } = [];
}
