using System.Net;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.GameData.Racing;
using Tarvola.Contracts.Highscores;
using Tarvola.Server.Backend.Players;
using Tarvola.Server.Backend.Routing;
using Tarvola.Server.Backend.Rules;
using Tarvola.Server.Storage;

namespace Tarvola.Server.Backend.Leaderboards;

/// <summary>Time-trial leaderboards and the trophy ranking.</summary>
internal sealed class HighscoreEndpoints(Store store, GameRules rules, int ghostMegabytesPerHour)
{
    private const int MaxPageSize = 100;
    private const int Megabyte = 1_000_000;

    // The game samples its kart every 0.06 s in 14 bytes, gzipped in Base64: under 320 bytes a second. A ghost may take twice
    // that, beside its kart and driver, which are part of a user data's 8 kB.
    private const int GhostBytesPerSecond = 640;
    private const int GhostMetadataBytes = 16 * 1024;

    // The game readies its recorder for six minutes of racing, and six laps, the most that a race has, take the slowest shipped
    // ghost four and a half. A longer time buys its ghost no more room.
    private const float LongestRaceSeconds = 6 * 60;
    private const int MaxGhostBytes = GhostMetadataBytes + (int)(LongestRaceSeconds * GhostBytesPerSecond);

    // The rest of a page's ghosts are fetched one by one, when a player asks for them.
    private const int MaxGhostBytesPerPage = 2 * 1024 * 1024;

    // What a row takes beside its ghost, but for a player's long user data; a page that is larger after all is counted as it is.
    private const int RowBytes = 1024;

    /// <summary>What the budget for answers is asked for before a page with ghosts is made.</summary>
    public const int LargestPageBytes = MaxGhostBytesPerPage + MaxGhostBytes + (MaxPageSize * RowBytes);

    // How much of its hourly allowance an address may store at once.
    private static readonly TimeSpan GhostBurst = TimeSpan.FromMinutes(6);

    // All addresses together store as much as this many of them, so that many cannot fill the disk either, shared by the groups
    // posting. Past it, as past an address's own, the devices keep their times for later.
    private const int AddressesInAll = 10;

    private readonly SharedPages pages = new();
    private readonly AddressAllowance ghostBytes = new(GhostBytesAtOnce(ghostMegabytesPerHour), GhostBurst);
    private readonly SharedAllowance everyonesGhostBytes = new(AddressesInAll * GhostBytesAtOnce(ghostMegabytesPerHour), GhostBurst);

    public void Map(SignedRoutes routes)
    {
        routes.Post<HighscorePost>("/highscore/post", Post);
        routes.Query("/highscore/list", (_, call) => Times(call, call.Number("start")), largestAnswer: LargestPageBytes);
        routes.Query(
            "/highscore/list/me",
            (caller, call) => Times(call, Around(store.Highscores.IndexOf(Board(call), caller.Id), call)),
            largestAnswer: LargestPageBytes);
        routes.Query("/highscore/rank/list", (_, call) => Ranks(call, call.Number("start")));
        routes.Query("/highscore/rank/list/me", (caller, call) =>
            Ranks(call, Around(store.Accounts.RankIndexOf(caller.Account.Profile, call.Text("country")), call)));
        routes.Query("/highscore/metadata/{id}", (_, call) => store.Highscores.Ghost(call.Number("id")) ?? throw Refusal.Unknown("score"));
    }

    private static double GhostBytesAtOnce(int megabytesPerHour) =>
        megabytesPerHour * (double)Megabyte * (GhostBurst / TimeSpan.FromHours(1));

    private static int PageSize(ApiCall call) => Math.Min(call.Number("count", min: 1), MaxPageSize);

    private static int Around(int? index, ApiCall call) => index is { } own ? Math.Max(0, own - PageSize(call) / 2) : call.Number("start");

    private static BoardQuery Board(ApiCall call) => new(call.Text("leaderboard"), call.Text("filter"), call.Text("country"));

    /// <summary>A time that is no improvement succeeds too: clients post again until they hear so.</summary>
    private void Post(Caller caller, HighscorePost post)
    {
        // A board for every name that anyone posts would let one account fill the disk with ghosts.
        Refusal.UnlessValid(post.Leaderboard != null && TrackIds.All.Contains(post.Leaderboard), "There is no such leaderboard.");
        Refusal.UnlessValid(float.IsFinite(post.Score) && post.Score > 0, "The score is not a time.");
        Refusal.UnlessValid(post.Metadata is { Length: <= MaxGhostBytes }, "The ghost is missing or too large.");
        string ghost = Encoding.UTF8.GetString(post.Metadata);

        // What is not UTF-8 is kept as replacement characters of three bytes each, so the ghost is measured as it is stored.
        int storedBytes = Encoding.UTF8.GetByteCount(ghost);
        float seconds = Math.Min(post.Score, LongestRaceSeconds);
        Refusal.UnlessValid(
            storedBytes <= GhostMetadataBytes + (seconds * GhostBytesPerSecond), "The ghost is larger than its time needs.");

        // A ghost is served back as it is, and one that began like an account answer would replace the reader's account.
        Refusal.UnlessValid(!ApiJson.Read<JObject>(ghost, "ghost").ContainsKey("User"), "The ghost is malformed.");
        string kart = rules.Kart(post.Filter).Name;
        if (store.Highscores.Best(caller.Id, post.Leaderboard, kart) <= post.Score)
        {
            return;
        }

        RequireGhostAllowance(caller, storedBytes);
        store.Highscores.KeepBest(caller.Id, post.Leaderboard, kart, post.Score, ghost, caller.Now);
    }

    /// <summary>Each account may keep a ghost on every board, and accounts are cheap, so the bytes are counted by address.</summary>
    private void RequireGhostAllowance(Caller caller, int bytes)
    {
        if (!ghostBytes.HasLeft(caller.Sender, caller.Now, bytes))
        {
            throw new Refusal(HttpStatusCode.TooManyRequests, "This network has stored as many ghosts as it may for now.");
        }

        if (!everyonesGhostBytes.HasLeft(caller.Sender, caller.Now, bytes))
        {
            throw new Refusal(HttpStatusCode.TooManyRequests, "The server has stored as many ghosts as it may for now.");
        }

        store.WhenCommitted(() =>
        {
            ghostBytes.TryTake(caller.Sender, caller.Now, bytes);
            everyonesGhostBytes.Take(caller.Sender, caller.Now, bytes);
        });
    }

    private ApiReply Times(ApiCall call, int start)
    {
        BoardQuery board = Board(call);
        int count = PageSize(call);
        return ApiReply.Shared(pages.Get((board, start, count), store.CommitsSeen, () => ApiJson.WriteUtf8(Times(board, start, count))));
    }

    private HighscoreResult Times(BoardQuery board, int start, int count)
    {
        var scores = store.Highscores.Page(board, start, count);
        int budget = MaxGhostBytesPerPage;
        foreach (var score in scores.TakeWhile(_ => budget > 0))
        {
            // Measured as the answer writes it: a character may take up to six bytes there, and a stored byte three.
            string ghost = store.Highscores.Ghost(score.Id)!;
            int bytes = Encoding.UTF8.GetByteCount(JsonConvert.ToString(ghost));
            if (bytes > budget + MaxGhostBytes)
            {
                break;
            }

            score.Metadata = ghost;
            budget -= bytes;
        }

        return new HighscoreResult { start = start, count = scores.Count, scores = scores };
    }

    private RankResult Ranks(ApiCall call, int start)
    {
        var players = store.Accounts.Ranking(call.Text("country"), start, PageSize(call));
        return new RankResult { start = start, count = players.Count, scores = players };
    }
}
