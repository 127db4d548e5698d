/*
 * Pays for progress that the client reports. Medals earn coins directly, while quests and daily
 * chests go through Pay, which opens the reward's chest for the kart named in the route. Claiming
 * ordinary quests raises QuestCounter, and ClaimMainQuest spends that counter, so the two depend
 * on each other through the account.
 */
using System.Numerics;
using Tarvola.Contracts.Accounts;
using Tarvola.Contracts.Economy;
using Tarvola.Contracts.GameData;
using Tarvola.Server.Backend.Players;
using Tarvola.Server.Backend.Routing;
using Tarvola.Server.Backend.Rules;

namespace Tarvola.Server.Backend.Earnings;

/// <summary>Career medals, quests and daily chests. The client says what was achieved; cool-downs and ranges limit the pay.</summary>
internal sealed class ProgressEndpoints(GameRules rules, RewardGranter rewards)
{
    private const int AllMedals = 0b111;

    private SharedQuests Quests => rules.Shared.Quests;

    public void Map(SignedRoutes routes)
    {
        routes.Get("/economy/career/{cup}/{level}/{bits}", SaveMedals);
        routes.Get("/user/quest/claim/{slot}/{kart}", ClaimQuest);
        routes.Get("/user/quest/claim/main/{kart}", ClaimMainQuest);
        routes.Get("/user/quest/claim/daily/{slot}/{kart}", ClaimDailyChest);
    }

    private void SaveMedals(Caller caller, ApiCall call)
    {
        int cup = call.Number("cup", max: rules.Economy.CupSizes.Count - 1);
        // The cup must be checked first, as it is the index that gives this level's range.
        int level = call.Number("level", max: rules.Economy.CupSizes[cup] - 1);
        int bits = call.Number("bits", min: 1, max: AllMedals);
        var entry = caller.Account.Career.Find(entry => entry.CupId == cup && entry.TrackId == level);
        if (entry == null)
        {
            caller.Account.Career.Add(entry = new CareerReward { CupId = cup, TrackId = level });
        }

        // Only medals not yet held are paid: with 0b001 stored and 0b011 sent, the mask leaves
        // 0b010, one new medal. Sending the same bits again pays nothing.
        int newMedals = BitOperations.PopCount((uint)(bits & ~entry.RewardBits));
        entry.RewardBits |= bits;
        if (newMedals > 0)
        {
            rewards.Grant(caller, RewardType.CURRENCY, Currencies.Coins, newMedals * rules.Economy.CoinsPerMedal, "career");
        }
    }

    private void ClaimQuest(Caller caller, ApiCall call)
    {
        int slot = call.Number("slot", max: Quests.Count - 1);
        // QuestsReadyAt needs an entry for each of the Quests.Count slots. The cool-down runs from
        // the moment of the claim.
        Refusal.Unless(call.Now >= caller.Account.QuestsReadyAt[slot], "That quest slot is cooling down.");
        caller.Account.QuestsReadyAt[slot] = call.Now.AddSeconds(Quests.WaitTimeSeconds);
        caller.Account.QuestCounter++;
        Pay(caller, call, Quests.Reward);
    }

    private void ClaimMainQuest(Caller caller, ApiCall call)
    {
        Refusal.Unless(caller.Account.QuestCounter >= Quests.MainQuestCount, "The main quest is not complete.");
        // Subtracting keeps the surplus: if 5 are needed and 7 were claimed, 2 count towards the
        // next main quest.
        caller.Account.QuestCounter -= Quests.MainQuestCount;
        Pay(caller, call, Quests.MainQuestReward);
    }

    private void ClaimDailyChest(Caller caller, ApiCall call)
    {
        caller.Account.Daily.ClaimChest(call.Number("slot", max: DailyCycle.ChestCount - 1), call.Now, Quests.DailyWaitTimeSeconds);
        Pay(caller, call, Quests.DailyReward);
    }

    private void Pay(Caller caller, ApiCall call, SharedQuestReward reward) =>
        rewards.OpenChest(caller, rules.Chest(reward.typeInfo), rules.Kart(call.Text("kart")).Name);
}
