using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Clans;

namespace Tarvola.Contracts.Accounts;

/// <summary>A player's account as the backend sends it. Lists that arrive as null read as empty.</summary>
[JsonObject(ItemNullValueHandling = NullValueHandling.Ignore)]
public class UserRecord
{
    /// <summary>What other players must see: kart, character and statistics.</summary>
    [JsonConverter(typeof(StringJObjectConverter))]
    public JObject UserData { get; set; } = [];

    public int Id { get; set; }

    public string UniqueId { get; set; } = "";

    /// <summary>The secret that logs the account in. Never shown, logged or sent to other players.</summary>
    public string UserGuid { get; set; } = "";

    public string DeviceId { get; set; } = "";

    public string Username { get; set; } = "";

    public string Country { get; set; } = "";

    public string Region { get; set; } = "";

    public string? Token { get; set; }

    public string Version { get; set; } = "";

    /// <summary>Trophies.</summary>
    public int SkillRating { get; set; }

    public int DailyDealIndex { get; set; }

    public byte[] DailyDealsClaimed { get; set; } = [];

    public int ExtraCareerPoints { get; set; }

    public string VersionResult { get; set; } = "";

    public List<CareerReward> Career { get; set; } = [];

    public List<BackendCar> Cars { get; set; } = [];

    public List<BackendChest> Chests { get; set; } = [];

    /// <summary>What the answered request granted, and nothing older.</summary>
    public List<BackendReward> Rewards { get; set; } = [];

    public List<BackendHighscore> Highscores { get; set; } = [];

    /// <summary>Seconds until each quest slot is free again.</summary>
    public List<long> QuestTimers { get; set; } = [];

    public List<long>? DailyQuestTimers { get; set; }

    public List<DateTime> QuestTimersDate { get; set; } = [];

    public List<DateTime> DailyQuestTimersDate { get; set; } = [];

    public DateTime DailyQuestResetTime { get; set; }

    public int QuestCounter { get; set; }

    [JsonProperty(ItemConverterType = typeof(PublicUserConverter))]
    public List<UserRecord> Friends { get; set; } = [];

    [JsonProperty(ItemConverterType = typeof(PublicUserConverter))]
    public List<UserRecord> FriendRequests { get; set; } = [];

    public List<string> ClaimedChests { get; set; } = [];

    public List<string> CharacterPieces { get; set; } = [];

    public List<BackendBalance> Balances { get; set; } = [];

    public List<ClanUserInvite> ClanInvites { get; set; } = [];

    public Clan? Clan { get; set; }

    public DateTime Created { get; set; }

    public DateTime LastLogin { get; set; }

    /// <summary>The kart that the answered request unlocked, if any.</summary>
    public string UnlockedCar { get; set; } = "";

    public float BotDifficulty { get; set; }

    public bool HasUserdataChanged { get; set; }

    /// <summary>The part of the account that other players may see.</summary>
    public JObject GetPublicObject() => new()
    {
        [nameof(Id)] = Id,
        [nameof(Username)] = Username,
        [nameof(Country)] = Country,
        [nameof(Region)] = Region,
        [nameof(Version)] = Version,
        [nameof(SkillRating)] = SkillRating,
        [nameof(UserData)] = UserData.DeepClone(),
    };

    public BackendCar? GetCarDef(string? carId) => Cars.Find(car => car.Name == carId);

    /// <summary>The ids of the karts that the player owns.</summary>
    public List<string> GetCars() => [.. Cars.Where(car => car.IsUnlocked).Select(car => car.Name)];

    public List<string> GetCarSkins(string carId) => GetCarDef(carId)?.Skins ?? [];

    public int GetBlueprintCount(string carId) => GetCarDef(carId)?.BlueprintCount ?? 0;

    public bool IsUnlocked(string carId) => GetCarDef(carId)?.IsUnlocked ?? false;

    public List<BackendPerk> GetPerks(string carId) => GetCarDef(carId)?.Perks ?? [];

    public List<BackendPerk> GetAllPerks() => [.. Cars.SelectMany(car => car.Perks)];

    public BackendPerk? GetPerk(string? perkId) => Cars.SelectMany(car => car.Perks).FirstOrDefault(perk => perk.Name == perkId);

    public BackendBalance? GetBalanceDef(string? currencyName) => Balances.Find(balance => balance.Name == currencyName);

    /// <summary>The best time on a track, or 0 when there is none.</summary>
    public float GetHighscore(string trackID) =>
        Highscores.Where(score => score.Leaderboard == trackID).Select(score => score.Score).DefaultIfEmpty().Min();

    public bool HasClaimedDailyDeal(int index) => DailyDealsClaimed.Contains((byte)index);

    public bool HasClan() => Clan != null;

    public override string ToString() => $"#{Id} ({Username})";
}
