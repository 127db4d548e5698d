using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Economy;
using Tarvola.Server.Backend.Players;
using Tarvola.Server.Backend.Routing;

namespace Tarvola.Server.Backend.Rules;

/// <summary>Puts chests into a player's slots and takes them out.</summary>
internal sealed class ChestKeeper(GameRules rules, RewardGranter rewards)
{
    public static HeldChest Find(Account account, int chestId) =>
        account.Chests.Find(chest => chest.Id == chestId) ?? throw Refusal.Unknown("chest");

    /// <summary>A chest beyond the last slot stays out of sight until one before it is opened.</summary>
    public HeldChest Give(Account account, string name, string source)
    {
        var chest = new HeldChest { Id = ++account.LastChestId, Name = name, Source = source, WaitSeconds = rules.Chest(name).WaitSeconds };
        account.Chests.Add(chest);
        return chest;
    }

    public HeldChest GiveRaceChest(Account account)
    {
        var cycle = rules.Shared.Settings.Matchmaking.ChestNames;
        return Give(account, cycle[account.RaceChestsGiven++ % cycle.Count], ChestSlots.RaceSource);
    }

    /// <summary>Turns tokens into chests while slots are free. With all slots full, one chest's worth is kept for later.</summary>
    public void RedeemTokens(Account account)
    {
        var tokens = account.Purses[Currencies.ChestTokens];
        int price = rules.Shared.Settings.TokensPerChest;
        while (tokens.Amount >= price && account.Chests.Count < ChestSlots.Count)
        {
            tokens.Amount -= price;
            GiveRaceChest(account);
        }

        tokens.Amount = Math.Min(tokens.Amount, price);
    }

    public void Open(Caller caller, HeldChest chest)
    {
        caller.Account.Chests.Remove(chest);
        var type = rules.Shared.FindChest(chest.Name) ?? rules.Chest(rules.Shared.Settings.FallbackChest);
        string? kart = (caller.Account.Profile.UserData["KART"] as JObject)?["KART"]?.ToString();
        rewards.OpenChest(caller, type, kart);
    }
}
