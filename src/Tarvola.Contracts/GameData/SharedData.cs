using Newtonsoft.Json;
using Tarvola.Contracts.GameData.Cars;
using Tarvola.Contracts.GameData.Goods;
using Tarvola.Contracts.GameData.Racing;
using Tarvola.Contracts.GameData.Ranking;

namespace Tarvola.Contracts.GameData;

/// <summary>The game data: every number that the backend may retune without a new client.</summary>
[JsonObject(ItemNullValueHandling = NullValueHandling.Ignore)]
public sealed class SharedData
{
    public SharedAdSettings AdSettings { get; set; } = new();

    public SharedBotNames BotNames { get; set; } = new();

    public SharedSettings Settings { get; set; } = new();

    public BackendWeaponManager Weapons { get; set; } = new();

    public List<SharedCar> Cars { get; set; } = [];

    public List<SharedChestType> ChestTypes { get; set; } = [];

    public SharedRank Rank { get; set; } = new();

    public SharedQuests Quests { get; set; } = new();

    /// <summary>In ascending order of their start.</summary>
    public List<SharedLeague> Leagues { get; set; } = [];

    public List<SharedPurchasableItem> PurchasableItems { get; set; } = [];

    public List<SharedShopItem> ShopItems { get; set; } = [];

    public List<SharedLeagueReward> LeagueRewards { get; set; } = [];

    public SharedClans Clans { get; set; } = new();

    public SharedCar? FindCar(string? name) => Cars.Find(car => car.Name == name);

    public SharedCar? FindPerkCar(string? perkName) => Cars.Find(car => car.Perks.Exists(perk => perk.Name == perkName));

    public SharedChestType? FindChest(string? name) => ChestTypes.Find(chest => chest.Name == name);

    /// <summary>The last league that starts at or below the trophies, or the first.</summary>
    public SharedLeague LeagueAt(int trophies) => Leagues.FindLast(league => (int)league.StartRank <= trophies) ?? Leagues[0];
}
