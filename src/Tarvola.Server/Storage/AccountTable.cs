using Microsoft.Data.Sqlite;
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Accounts;
using Tarvola.Server.Backend.Players;
using Tarvola.Server.Backend.Routing;

namespace Tarvola.Server.Storage;

/// <summary>Accounts: the public part in columns, and the private progress as one JSON document.</summary>
internal sealed class AccountTable(Sql sql)
{
    /// <summary>What <see cref="ReadProfile"/> reads, from this table named "a".</summary>
    public const string ProfileColumns = "a.id, a.name, a.country, a.region, a.version, a.trophies, a.last_login, a.user_data";
    public const int ProfileColumnCount = 8;

    // Bots take the ids below this one.
    private const int FirstPlayerId = 100_000;

    // The ranking's counts are kept for blocks of this many ids, as the stored layout has them.
    private const int BlockIds = 512;

    public static UserRecord ReadProfile(SqliteDataReader row) => new()
    {
        Id = row.GetInt32(0),
        Username = row.GetString(1),
        Country = row.GetString(2),
        Region = row.GetString(3),
        Version = row.GetString(4),
        SkillRating = row.GetInt32(5),
        LastLogin = Sql.Date(row, 6),
        UserData = ApiJson.ReadOwn<JObject>(row.GetString(7)),
    };

    public Account? Find(int id) => sql.Rows($"SELECT {ProfileColumns}, progress FROM accounts a WHERE id = @0", Read, id).FirstOrDefault();

    public Account? FindByGuid(string? guid) =>
        sql.Rows($"SELECT {ProfileColumns}, progress FROM accounts a WHERE guid_digest = @0", Read, Secrets.Digest(guid)).FirstOrDefault();

    /// <summary>Stores a new player's account and gives it its id.</summary>
    public void Add(Account account, string guid)
    {
        account.Profile.Id = Math.Max(FirstPlayerId, (sql.Number("SELECT id FROM accounts ORDER BY id DESC LIMIT 1") ?? 0) + 1);
        Insert(account, Secrets.Digest(guid));
    }

    /// <summary>Stores an account that nobody can log in to, unless its id is there already.</summary>
    public void AddBot(Account account) => Insert(account, null);

    public void Save(Account account)
    {
        account.Revision++;
        sql.Run(
            """
            UPDATE accounts SET name = @1, country = @2, region = @3, version = @4, trophies = @5, last_login = @6, user_data = @7,
            progress = @8 WHERE id = @0
            """,
            Values(account));
    }

    /// <summary>Players by trophies, most first, the lower id first among equals. An empty country is the world.</summary>
    public List<UserRecord> Ranking(string country, int start, int count)
    {
        if (Reaching(start, TrophyCountsText, country) is not var (trophies, aheadOfTrophies))
        {
            return [];
        }

        var (block, aheadInTrophies) = Reaching(start - aheadOfTrophies, BlockCountsText, country, trophies)!.Value;
        return sql.Rows(RankingText(country), ReadProfile, country, trophies, block, start - aheadOfTrophies - aheadInTrophies, count);
    }

    public int? RankIndexOf(UserRecord player, string country) =>
        sql.Number(RankIndexText(country), country, player.SkillRating, player.Id);

    /// <summary>How many players of the world or a country hold each number of trophies, most first.</summary>
    internal const string TrophyCountsText = "SELECT trophies, players FROM ranked_trophies WHERE country = @0 ORDER BY trophies DESC";

    /// <summary>How many of those with a number of trophies (@1) are in each block of ids, lowest first.</summary>
    internal const string BlockCountsText =
        "SELECT block, players FROM ranked_blocks WHERE country = @0 AND trophies = @1 ORDER BY block";

    /// <summary>
    /// A page from a place among those with some trophies (@1): it skips (@3) from the start of a block (@2) on the ranking's
    /// index, goes on to fewer trophies if the page needs it, and joins the page's rows only.
    /// </summary>
    internal static string RankingText(string country) => $"""
        SELECT {ProfileColumns} FROM (
            SELECT id FROM (SELECT r.id FROM accounts r WHERE {Ranked(country)} AND r.trophies = @1 AND r.id >= @2 * {BlockIds}
                ORDER BY r.id LIMIT @4 OFFSET @3)
            UNION ALL
            SELECT id FROM (SELECT r.id FROM accounts r WHERE {Ranked(country)} AND r.trophies < @1
                ORDER BY r.trophies DESC, r.id LIMIT @4)) p
        CROSS JOIN accounts a ON a.id = p.id ORDER BY a.trophies DESC, a.id LIMIT @4
        """;

    /// <summary>Adds up the counts ahead of the player, and walks the index within its own block only.</summary>
    internal static string RankIndexText(string country) => $"""
        SELECT IFNULL((SELECT SUM(t.players) FROM ranked_trophies t WHERE t.country = @0 AND t.trophies > @1), 0)
            + IFNULL((SELECT SUM(k.players) FROM ranked_blocks k WHERE k.country = @0 AND k.trophies = @1 AND k.block < @2 / {BlockIds}), 0)
            + (SELECT COUNT(*) FROM accounts r WHERE {Ranked(country)} AND r.trophies = @1
                AND r.id >= @2 / {BlockIds} * {BlockIds} AND r.id < @2)
        """;

    // The ranking lists players, never bots, and each of its shapes has an index that holds no more. Only the shape goes into
    // the text; the country stays bound as @0.
    private static string Ranked(string country) => "r.guid_digest IS NOT NULL" + (country == "" ? "" : " AND r.country = @0");

    /// <summary>
    /// The first of the counts, in their order, that reaches past the place, and how many players the counts before it hold.
    /// </summary>
    private (int Key, int Ahead)? Reaching(int place, string counts, params ReadOnlySpan<object?> arguments)
    {
        int ahead = 0;
        return sql.First<(int, int)>(
            counts,
            row =>
            {
                int players = row.GetInt32(1);
                ahead += players;
                return ahead > place ? (row.GetInt32(0), ahead - players) : null;
            },
            arguments);
    }

    private static Account Read(SqliteDataReader row)
    {
        var account = ApiJson.ReadOwn<Account>(row.GetString(ProfileColumnCount));
        account.Profile = ReadProfile(row);
        return account;
    }

    private static object?[] Values(Account account)
    {
        var profile = account.Profile;
        return
        [
            profile.Id, profile.Username, profile.Country, profile.Region, profile.Version, profile.SkillRating, profile.LastLogin,
            ApiJson.Write(profile.UserData), ApiJson.Write(account),
        ];
    }

    private void Insert(Account account, string? guidDigest) => sql.Run(
        """
        INSERT INTO accounts (id, name, country, region, version, trophies, last_login, user_data, progress, guid_digest)
        VALUES (@0, @1, @2, @3, @4, @5, @6, @7, @8, @9) ON CONFLICT (id) DO NOTHING
        """,
        [.. Values(account), guidDigest]);
}
