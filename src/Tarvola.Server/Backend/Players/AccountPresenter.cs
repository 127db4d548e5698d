/*
 * Builds two views of a player: the full account its owner gets as JSON text, and the profile that
 * others may see. The owner's view is made in a fixed order: the part known from the account
 * itself, then a bound on what friends, requests, invitations and clan can add, then the hold on
 * the budget, and only then those lists and the final text. Waits are turned into seconds against
 * the caller's one moment, so all timers in an answer agree.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Accounts;
using Tarvola.Server.Backend.Clans;
using Tarvola.Server.Backend.Routing;
using Tarvola.Server.Backend.Rules;
using Tarvola.Server.Storage;

namespace Tarvola.Server.Backend.Players;

/// <summary>Turns stored accounts into what clients read.</summary>
internal sealed class AccountPresenter(Store store, GameRules rules, ClanPresenter clans)
{
    private readonly AccountAnswerSize sizes = new(store);

    /// <summary>
    /// The caller's own account. Clients know this answer by its first member being "User", and its age by "Revision". What
    /// other players fill it with (some 2 MB at most) is held in the budget for answers before any of it is read, so
    /// that a caller whom the budget turns away costs no answer.
    /// </summary>
    public string Answer(Caller caller)
    {
        // User comes first because clients recognise the answer by it. The record is measured here
        // with its social lists still unfilled, and filled later through the same reference.
        var answer = new { User = Own(caller), caller.Account.Revision };
        // Asks for the exact length of the own part plus an upper bound for the rest: 6,000 bytes
        // and at most 40,000 ask for 46,000.
        if (!caller.HoldsAnswer(ApiJson.Utf8Length(answer) + sizes.OfOthers(caller.Id)))
        {
            throw Refusal.Busy();
        }

        AddOthers(answer.User);
        return ApiJson.Write(answer);
    }

    /// <summary>What anyone may see of an account.</summary>
    public JObject Profile(Account account)
    {
        var json = account.Profile.GetPublicObject();
        json[nameof(UserRecord.Created)] = account.Created;
        json[nameof(UserRecord.LastLogin)] = account.Profile.LastLogin;
        json[nameof(UserRecord.Career)] = JArray.FromObject(account.Career);
        json[nameof(UserRecord.Highscores)] = JArray.FromObject(store.Highscores.OfPlayer(account.Id));
        // Without a clan the key stays, with a JSON null as its value.
        json[nameof(UserRecord.Clan)] = clans.OfPlayer(account.Id) is { } clan ? JObject.FromObject(clan) : null;
        return json;
    }

    /// <summary>
    /// A chest not yet started compares null with now, which is false, so it cannot be opened and
    /// shows its whole wait. One whose time is up remains OPENING, with CanOpen true and 0 seconds
    /// left.
    /// </summary>
    private static BackendChest Present(HeldChest chest, DateTime now) => new()
    {
        Id = chest.Id,
        Name = chest.Name,
        Source = chest.Source,
        State = chest.UnlocksAt == null ? ChestState.CLOSED : ChestState.OPENING,
        CanOpen = chest.UnlocksAt <= now,
        SecondsLeft = chest.SecondsLeft(now),
    };

    /// <summary>
    /// Refills nothing: the amount is shown as stored, and the seconds since the wait began are cut
    /// to whole ones, 59.9 to 59.
    /// </summary>
    private static BackendBalance Present(BackendBalance kind, Purse purse, DateTime now) => new()
    {
        Name = kind.Name,
        Amount = purse.Amount,
        HoursPerUnit = kind.HoursPerUnit,
        MaxAmount = kind.MaxAmount,
        SecondsSince = (int)(now - purse.RefilledAt).TotalSeconds,
    };

    /// <summary>
    /// Leaves out what AddOthers fills, so that it can be measured first. Each balance kind in the
    /// rules needs a purse in the account, or the lookup throws. A quest timer rounds up, 0.2 s to
    /// 1, and is -1 once its slot is ready.
    /// </summary>
    private UserRecord Own(Caller caller)
    {
        var (account, profile, now) = (caller.Account, caller.Account.Profile, caller.Now);
        return new UserRecord
        {
            Id = profile.Id,
            UniqueId = profile.Id.ToString(CultureInfo.InvariantCulture),
            UserGuid = caller.Identity.UserGuid ?? "",
            DeviceId = caller.Identity.DeviceId ?? "",
            Token = caller.Identity.Token,
            Username = profile.Username,
            Country = profile.Country,
            Region = profile.Region,
            Version = profile.Version,
            VersionResult = caller.VersionResult,
            SkillRating = profile.SkillRating,
            UserData = profile.UserData,
            Created = account.Created,
            LastLogin = profile.LastLogin,
            BotDifficulty = rules.NewUser.BotDifficulty,
            Rewards = caller.Rewards,
            UnlockedCar = caller.UnlockedCar,
            Cars = account.Cars,
            Career = account.Career,
            CharacterPieces = account.LookItems,
            ClaimedChests = account.ClaimedChests,
            Chests = [.. account.Chests.Select(chest => Present(chest, now))],
            Balances = [.. rules.NewUser.Balances.Select(kind => Present(kind, account.Purses[kind.Name], now))],
            QuestCounter = account.QuestCounter,
            QuestTimers = [.. account.QuestsReadyAt.Select(at => at > now ? (long)Math.Ceiling((at - now).TotalSeconds) : -1)],
            DailyQuestTimers = account.Daily.Timers(now, rules.Shared.Quests.DailyWaitTimeSeconds),
            DailyQuestResetTime = account.Daily.ResetsAt,
            DailyDealIndex = account.Daily.Number,
            DailyDealsClaimed = [.. account.Daily.DealsClaimed],
            Highscores = store.Highscores.OfPlayer(profile.Id),
        };
    }

    /// <summary>
    /// Needs the Id that Own has set. The limit on requests must stay the one that
    /// AccountAnswerSize counts with, or the answer could outgrow the bytes held for it.
    /// </summary>
    private void AddOthers(UserRecord user)
    {
        user.Friends = store.Friends.FriendsOf(user.Id);
        user.FriendRequests = store.Friends.RequestsTo(user.Id, UserEndpoints.MaxFriends);
        user.Clan = clans.OfPlayer(user.Id);
        user.ClanInvites = clans.InvitesTo(user.Id);
    }
}
