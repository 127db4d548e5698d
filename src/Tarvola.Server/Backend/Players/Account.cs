using Newtonsoft.Json;
using Tarvola.Contracts.Accounts;
using Tarvola.Server.Backend.Routing;

namespace Tarvola.Server.Backend.Players;

/// <summary>Everything that the server keeps about a player, apart from scores, friends and clan.</summary>
public sealed class Account
{
    /// <summary>The public part. It is stored in columns of its own, which rankings and member lists read.</summary>
    [JsonIgnore]
    public UserRecord Profile { get; set; } = new();

    [JsonIgnore]
    public int Id => Profile.Id;

    public DateTime Created { get; set; }

    public bool IsBanned { get; set; }

    /// <summary>Counts the stored changes, so that a client can tell an older answer from a newer one.</summary>
    public long Revision { get; set; }

    public LoginSession Session { get; set; } = new();

    public Dictionary<string, Purse> Purses { get; set; } = [];

    public List<BackendCar> Cars { get; set; } = [];

    public List<string> LookItems { get; set; } = [];

    public List<CareerReward> Career { get; set; } = [];

    public List<HeldChest> Chests { get; set; } = [];

    public List<string> ClaimedChests { get; set; } = [];

    public int LastChestId { get; set; }

    public int FirstChestsGiven { get; set; }

    public int RaceChestsGiven { get; set; }

    /// <summary>When each quest slot's cool-down ends.</summary>
    public List<DateTime> QuestsReadyAt { get; set; } = [];

    public int QuestCounter { get; set; }

    public DailyCycle Daily { get; set; } = new();

    public BackendCar Car(string name) => Cars.First(car => car.Name == name);

    internal void Spend(string currency, int amount)
    {
        Refusal.Unless(Purses.TryGetValue(currency, out var purse) && purse.Amount >= amount, $"Not enough {currency}.");
        purse.Amount -= amount;
    }

    internal void Earn(string currency, int amount)
    {
        var purse = Purses[currency];
        purse.Amount = (int)Math.Min((long)purse.Amount + amount, int.MaxValue);
    }
}
