using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Accounts;
using Tarvola.Contracts.Json;
using Tarvola.Contracts.Wire;
using Tarvola.Server.Backend;
using Tarvola.Server.Realtime.Peers;
using Tarvola.Server.Realtime.Rooms;

namespace Tarvola.Server.Realtime.Races;

/// <summary>The room of one matched race: open only to the matched players, filled up with bots, and played for trophies.</summary>
internal sealed class RankedRoom(string name, IReadOnlyList<UserRecord> invited, RaceServices services)
    : RaceRoom(name, DataFor(invited), services)
{
    public const string NamePrefix = "ranked-";

    private const double ArrivalSeconds = 8;
    private const double BotLooksSeconds = 3;

    // The players watch their rivals drop in one by one, and get a moment to look at the field.
    private const double BotIntervalSeconds = 0.18;
    private const double LineUpSeconds = 1;

    private readonly HashSet<int> matched = [.. invited.Select(user => user.Id)];
    private readonly HashSet<int> awaited = [.. invited.Select(user => user.Id)];
    private readonly double arrivalDeadline = services.Now + ArrivalSeconds;
    private readonly Dictionary<Member, JObject> botsAsIssued = [];
    private readonly Dictionary<Member, int> penalties = [];
    private BotFactory? bots;
    private double lastArrival;

    public override int Seats => invited.Count;

    protected override JObject? DropTable => null;

    protected override bool IsExpectingArrivals => awaited.Count > 0 && Services.Now < arrivalDeadline;

    // A matched player who connects again before the grid, as a client that reconnects does, takes back its seat; the server
    // may not yet have noticed that its old connection is gone.
    protected override void MakeWayFor(UserRecord? account)
    {
        if (account is not null && IsOpenTo(account))
        {
            foreach (Member earlier in Humans.Where(member => member.Account!.Id == account.Id).ToList())
            {
                Drop(earlier, "it joined its race again");
            }
        }
    }

    protected override string? FindRefusal(UserRecord? account, JoinRequest request)
    {
        if (account is null || !awaited.Contains(account.Id))
        {
            return Refusals.NotInvited;
        }

        return IsExpectingArrivals ? null : Refusals.RaceActive;
    }

    protected override void OnJoined(Member member)
    {
        awaited.Remove(member.Account!.Id);
        lastArrival = Services.Now;
    }

    // Nobody may make a rival lose trophies by throwing him out.
    protected override void OnKick(Member target, Peer peer)
    {
    }

    protected override void OnLeft(Member member)
    {
        if (IsOpenTo(member.Account!))
        {
            awaited.Add(member.Account!.Id);
        }

        if (Phase is RacePhase.Loading or RacePhase.Racing && !member.HasFinished && !Services.IsShuttingDown)
        {
            penalties[member] = Services.Accounts.PenalizeLeaver(member.Account!.Id);
        }
    }

    protected override bool Gather()
    {
        if (IsExpectingArrivals || Master is null)
        {
            return false;
        }

        double sinceLastArrival = Services.Now - lastArrival;
        if (Members.Count < Services.Shared.Settings.Matchmaking.PlayerCount)
        {
            if (sinceLastArrival >= BotIntervalSeconds)
            {
                AddBot();
            }

            return false;
        }

        // The grid makes everyone load, so it waits until the master's choice of the bots' looks has gone round.
        if (sinceLastArrival < (botsAsIssued.Any(bot => bot.Key.Data == bot.Value) ? BotLooksSeconds : LineUpSeconds))
        {
            return false;
        }

        Member[] grid = [.. Members];
        Random.Shuffle(grid);
        PublishSpawnOrder(grid);
        return true;
    }

    protected override bool HasLoadedTrack(Member member) => member.Data.Flag(ClientKeys.IsReady);

    // The accounts are credited first, because the clients log in again as soon as they see the results.
    protected override void OnRaceOver(List<Standing> standings)
    {
        IReadOnlyList<int> trophies = Services.Accounts.CreditRace([.. standings.Select(ToEntry)]);
        Publish(
            RoomKeys.Results, new JArray(standings.Select((row, i) => row.ToJson(penalties.GetValueOrDefault(row.Member, trophies[i])))));
    }

    private bool IsOpenTo(UserRecord account) =>
        matched.Contains(account.Id) && Phase == RacePhase.Gathering && Services.Now < arrivalDeadline;

    private static JObject DataFor(IReadOnlyList<UserRecord> users) => new()
    {
        [RoomKeys.IsRanked] = true,
        [RoomKeys.PlayerCount] = users.Count,
        [RoomKeys.AverageRank] = users.Average(user => user.SkillRating),
    };

    private static RaceEntry ToEntry(Standing row) =>
        new(row.Member.IsBot ? null : row.Member.Account!.Id, row.Member.Account!.SkillRating, row.Placement, row.Left);

    private void AddBot()
    {
        bots ??= new BotFactory(Services, Random, Data.Integer(RoomKeys.AverageRank));
        Member bot = bots.Create();
        botsAsIssued[bot] = bot.Data;
        lastArrival = Services.Now;
        Add(bot);
    }
}
