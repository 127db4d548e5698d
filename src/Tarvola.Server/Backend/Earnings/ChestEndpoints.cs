/*
 * Opens chests in two ways. A chest held in the account is started, which sets UnlocksAt, and is
 * then opened when the time has passed or earlier for diamonds or a token, through ChestKeeper.
 * Video and one-time chests are never held: they are looked up by name in the rules and opened at
 * once through RewardGranter. UnlocksAt carries the state between calls: null means not started, a
 * later time means unlocking, and a time reached means ready.
 */
using Tarvola.Contracts.Economy;
using Tarvola.Server.Backend.Players;
using Tarvola.Server.Backend.Routing;
using Tarvola.Server.Backend.Rules;

namespace Tarvola.Server.Backend.Earnings;

/// <summary>Every way to a chest other than quests and the shop.</summary>
internal sealed class ChestEndpoints(GameRules rules, ChestKeeper chests, RewardGranter rewards)
{
    private const int TokensToOpenEarly = 1;

    public void Map(SignedRoutes routes)
    {
        routes.Get("/economy/chest/start/{id}", Start);
        routes.Get("/economy/chest/open/{id}", Open);
        routes.Get("/economy/chest/early/{id}", OpenForDiamonds);
        routes.Get("/economy/chest/early/video/{id}", OpenForToken);
        routes.Get("/economy/chest/video/{name}/{kart}", OpenVideoChest);
        routes.Get("/economy/chest/onetime/{name}/{kart}", ClaimOnce);
        routes.Get("/economy/chest/ftue/next", GiveFirstTimeChest);
    }

    private static HeldChest Named(Caller caller, ApiCall call) => ChestKeeper.Find(caller.Account, call.Number("id"));

    /// <summary>
    /// Both early openings need this check, as a chest that was never started has no remaining time
    /// to pay for.
    /// </summary>
    private static HeldChest Started(Caller caller, ApiCall call)
    {
        var chest = Named(caller, call);
        Refusal.Unless(chest.UnlocksAt != null, "That chest has not been started.");
        return chest;
    }

    private static void Start(Caller caller, ApiCall call)
    {
        var chest = Named(caller, call);
        Refusal.Unless(chest.UnlocksAt == null, "That chest has already been started.");
        // A null UnlocksAt compares as false, so only chests still counting down block the slot;
        // one that is ready but unopened does not. A chest without a wait may start beside a busy
        // one.
        bool isBusy = caller.Account.Chests.Exists(other => other.UnlocksAt > call.Now);
        Refusal.Unless(!isBusy || chest.WaitSeconds == 0, "Another chest is unlocking.");
        chest.UnlocksAt = call.Now.AddSeconds(chest.WaitSeconds);
    }

    private void Open(Caller caller, ApiCall call)
    {
        var chest = Named(caller, call);
        // Comparing null with a time gives false, so a chest that was never started is refused
        // here too.
        Refusal.Unless(chest.UnlocksAt <= call.Now, "That chest is still locked.");
        chests.Open(caller, chest);
    }

    private void OpenForDiamonds(Caller caller, ApiCall call)
    {
        var chest = Started(caller, call);
        int secondsLeft = chest.SecondsLeft(call.Now);
        // A chest whose time is already up opens free of charge, without asking the price table
        // about zero seconds.
        caller.Account.Spend(Currencies.Diamonds, secondsLeft == 0 ? 0 : rules.Shared.Settings.EarlyChestPurchase.GetPrice(secondsLeft));
        chests.Open(caller, chest);
    }

    private void OpenForToken(Caller caller, ApiCall call)
    {
        var chest = Started(caller, call);
        caller.Account.Spend(Currencies.ChestTokens, chest.SecondsLeft(call.Now) == 0 ? 0 : TokensToOpenEarly);
        chests.Open(caller, chest);
    }

    private void OpenVideoChest(Caller caller, ApiCall call)
    {
        var type = rules.Chest(call.Text("name"));
        Refusal.Unless(type.VideoCurrency != "", "A video does not open that chest.");
        caller.Account.Spend(type.VideoCurrency, 1);
        rewards.OpenChest(caller, type, rules.Kart(call.Text("kart")).Name);
    }

    private void ClaimOnce(Caller caller, ApiCall call)
    {
        var type = rules.Chest(call.Text("name"));
        Refusal.Unless(!caller.Account.ClaimedChests.Contains(type.Name), "That reward has already been claimed.");
        Refusal.Unless(HasEarned(caller.Account, type.Name), "That reward has not been earned.");
        caller.Account.ClaimedChests.Add(type.Name);
        rewards.OpenChest(caller, type, rules.Kart(call.Text("kart")).Name);
    }

    /// <summary>
    /// A chest is earned by trophies or by career wins. Trophies are compared with the current
    /// rating, so a player who has dropped below the mark must climb back before claiming. For the
    /// career only medal bit 0 counts: levels holding 0b001 and 0b101 count as two, while one
    /// holding 0b110 adds nothing.
    /// </summary>
    private bool HasEarned(Account account, string chest) =>
        rules.Shared.LeagueRewards.Exists(reward => reward.ItemID == chest && account.Profile.SkillRating >= reward.TrophyCount)
        || rules.Economy.CareerChests.Exists(reward => reward.Chest == chest
            && account.Career.Count(level => level.CupId == reward.Cup && (level.RewardBits & 1) != 0) >= reward.LevelsWon);

    /// <summary>
    /// A client whose trophies have dropped asks again at each login. That gives nothing but is no error, which would show it as offline.
    /// </summary>
    private void GiveFirstTimeChest(Caller caller, ApiCall call)
    {
        var account = caller.Account;
        if (account.FirstChestsGiven < rules.Economy.FirstChests.Count)
        {
            // The counter is both the index and the progress: at 0 it gives the first chest and
            // becomes 1. Once it reaches the list's length, the call does nothing.
            chests.Give(account, rules.Economy.FirstChests[account.FirstChestsGiven++], ChestSlots.RaceSource);
            account.Profile.SkillRating += rules.Shared.Settings.TrophiesPerFtueRace;
        }
    }
}
