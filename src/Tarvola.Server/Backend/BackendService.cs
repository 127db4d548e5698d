using System.Net;
using Tarvola.Contracts.GameData;
using Tarvola.Server.Backend.Clans;
using Tarvola.Server.Backend.Earnings;
using Tarvola.Server.Backend.Leaderboards;
using Tarvola.Server.Backend.Players;
using Tarvola.Server.Backend.Routing;
using Tarvola.Server.Backend.Rules;
using Tarvola.Server.Hosting;
using Tarvola.Server.Storage;

namespace Tarvola.Server.Backend;

/// <summary>
/// The authority on accounts, economy, leaderboards and clans. Each call is one transaction: those that change something run one
/// at a time, and queries read beside them.
/// </summary>
public sealed class BackendService : IAccountDirectory, IDisposable
{
    public const int MaxBodyBytes = 1024 * 1024;
    public const string Region = "EU";

    private readonly ServerOptions options;
    private readonly GameRules rules;
    private readonly Store store;
    private readonly Sessions sessions;
    private readonly RacePayout races;
    private readonly Router router = new();

    public BackendService(ServerOptions options)
    {
        this.options = options;
        rules = GameRules.Load(options.ResourceFolder);
        store = new Store(options.DataFolder);
        var random = options.Seed is { } seed ? new Random(seed) : new Random();
        var rewards = new RewardGranter(rules, random);
        var chests = new ChestKeeper(rules, rewards);
        var clans = new ClanPresenter(store, rules.Shared.Clans);
        var presenter = new AccountPresenter(store, rules, clans);
        sessions = new Sessions(store, rules, options, random);
        races = new RacePayout(rules, chests);

        router.Open("GET", "/shared", _ => rules.SharedJson);
        router.Open("GET", "/onlinecheck", _ => """{"Service":"Tarvola"}""");
        router.Open("GET", "/servers", call => ListServers(call, Region));
        router.Open("GET", "/servers/region/{region}", call => ListServers(call, call.Text("region")));

        // What reaches the database is metered; the game's checks of whether it is online and of its data are not.
        var allowance = new RequestAllowance(options.RequestsPerMinute);
        router.Open("POST", "/user/login", allowance.Metered(call =>
            store.Transact(() => Conclude(sessions.Login(call), chests, presenter))));

        var routes = new SignedRoutes(router, store, sessions, allowance, player => Conclude(player, chests, presenter));
        new UserEndpoints(store, presenter).Map(routes);
        new ChestEndpoints(rules, chests, rewards).Map(routes);
        new ShopEndpoints(rules, rewards).Map(routes);
        new ProgressEndpoints(rules, rewards).Map(routes);
        new HighscoreEndpoints(store, rules, options.GhostMegabytesPerHour).Map(routes);
        new ClanEndpoints(store, rules.Shared.Clans, clans, (clanId, userId) => ClanMemberRemoved?.Invoke(clanId, userId)).Map(routes);
        if (options.TestMode)
        {
            new TestEndpoints(rules, chests, races).Map(routes);
        }

        store.Transact(() => GhostSeeder.Seed(store, rules, options));
    }

    public event Action<int, int>? ClanMemberRemoved;

    public SharedData Shared => rules.Shared;

    /// <summary>How many accounts' tokens are held in memory: those of the last moments' logins.</summary>
    internal int HeldTokens => sessions.HeldTokens;

    /// <summary>Describes the real-time server to a client that reached us by the given host name.</summary>
    public Func<string, GameServerRecord>? DescribeServer { get; set; }

    private DateTime Now => options.Time.GetUtcNow().UtcDateTime;

    /// <summary>The most that the request's answer may take, when its route may answer with more than a little; else 0.</summary>
    public int LargestAnswerTo(ApiRequest request) => router.LargestAnswerTo(request);

    public ApiAnswer Handle(ApiRequest request)
    {
        try
        {
            return new ApiAnswer(HttpStatusCode.OK, router.Dispatch(request, Now));
        }
        catch (Refusal refusal)
        {
            return new ApiAnswer(refusal.Status, refusal.Message);
        }
        catch (Exception exception)
        {
            options.Log($"Request failed: {exception}");
            return new ApiAnswer(HttpStatusCode.InternalServerError, "The server failed; nothing was changed.");
        }
    }

    public RealtimeUser? FindPlayer(string? uniqueId) => store.Transact(() =>
        store.Accounts.FindByGuid(uniqueId) is { IsBanned: false } account
            ? new RealtimeUser(account.Profile, store.Clans.FindMember(account.Id)?.ClanId)
            : null);

    public IReadOnlyList<int> CreditRace(IReadOnlyList<RaceEntry> entries) => store.Transact(() => entries
        .Select(entry => entry switch
        {
            { Left: true } => 0,
            { UserId: { } id } => Change(id, account => races.Credit(account, entry, entries)),
            _ => races.ShownForBot(entry, entries),
        })
        .ToList());

    public int PenalizeLeaver(int userId) => store.Transact(() => Change(userId, races.Penalize));

    /// <summary>Answers whether the account exists.</summary>
    public bool SetBanned(int userId, bool isBanned) => Edit(userId, account => account.IsBanned = isBanned);

    /// <summary>Changes an account outside the game's rules, for operators and tools. Answers whether it exists.</summary>
    public bool Edit(int userId, Action<Account> edit) => store.Transact(() => Change(userId, account =>
    {
        edit(account);
        return true;
    }));

    public void Dispose() => store.Dispose();

    private T? Change<T>(int userId, Func<Account, T> change)
    {
        if (store.Accounts.Find(userId) is not { } account)
        {
            return default;
        }

        rules.Refresh(account, Now);
        var result = change(account);
        store.Accounts.Save(account);
        return result;
    }

    private string Conclude(Caller player, ChestKeeper chests, AccountPresenter presenter)
    {
        chests.RedeemTokens(player.Account);
        store.Accounts.Save(player.Account);
        return presenter.Answer(player);
    }

    private string ListServers(ApiCall call, string region) =>
        region is Region or "" && DescribeServer != null ? ApiJson.Write(new[] { DescribeServer(call.Request.Host) }) : "[]";
}
