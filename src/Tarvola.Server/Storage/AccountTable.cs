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
    private const string RankedPlayers = "accounts a WHERE a.guid_digest IS NOT NULL AND @0 IN ('', a.country)";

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

    /// <summary>Players by trophies, most first. An empty country is the world.</summary>
    public List<UserRecord> Ranking(string country, int start, int count) => sql.Rows(
        $"SELECT {ProfileColumns} FROM {RankedPlayers} ORDER BY trophies DESC, id LIMIT @1 OFFSET @2", ReadProfile, country, count, start);

    public int? RankIndexOf(UserRecord player, string country) => sql.Number(
        $"SELECT COUNT(*) FROM {RankedPlayers} AND (trophies > @1 OR (trophies = @1 AND id < @2))", country, player.SkillRating, player.Id);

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
