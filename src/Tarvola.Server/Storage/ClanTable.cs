/*
 * Stores clans and their memberships through the shared Sql helper and turns rows back into Clan
 * and ClanMember objects. Clan queries share one column list and ReadClan; member queries join the
 * account, so ReadMember can hand the leading columns to AccountTable.ReadProfile. Names are
 * compared by the upper-case key that Key makes, on insert and on search alike. A clan is added
 * before its members, because a membership refers to the clan's id.
 */
using Microsoft.Data.Sqlite;
using Tarvola.Contracts.Clans;

namespace Tarvola.Server.Storage;

/// <summary>Clans' settings and their members.</summary>
internal sealed class ClanTable(Sql sql)
{
    /// <summary>
    /// ReadClan reads these by position, so a change of order here must be made there too.
    /// </summary>
    private const string SelectClans = "SELECT id, name, type, min_rank, location, badge, description, created FROM clans";
    /// <summary>
    /// The profile columns come first, as ReadProfile counts from 0. Both tables have an id, hence
    /// m.id; the other bare names exist in clan_members alone.
    /// </summary>
    private const string SelectMembers =
        $"SELECT {AccountTable.ProfileColumns}, m.id, clan_id, level, joined FROM clan_members m JOIN accounts a ON a.id = user_id";

    public Clan? Find(int id) => sql.Rows($"{SelectClans} WHERE id = @0", ReadClan, id).FirstOrDefault();

    /// <summary>The clans whose names contain the text, in any case. No character of it is special.</summary>
    public List<Clan> NamedLike(string text) => sql.Rows($"{SelectClans} WHERE instr(name_key, @0) ORDER BY id", ReadClan, Key(text));

    /// <summary>Stores a clan and gives it its id. False when its name is taken.</summary>
    public bool TryAdd(Clan clan)
    {
        // A taken name_key makes the insert do nothing, so RETURNING gives no row and the number
        // is null.
        int? id = sql.Number(
            """
            INSERT OR IGNORE INTO clans (name, name_key, type, min_rank, location, badge, description, created)
            VALUES (@0, @1, @2, @3, @4, @5, @6, @7) RETURNING id
            """,
            clan.Name, Key(clan.Name), clan.ClanType, clan.MinRank, clan.Location, clan.Badge, clan.Description, clan.Created);
        clan.Id = id ?? 0;
        return id != null;
    }

    /// <summary>
    /// Leaves name and name_key alone, so a clan cannot be renamed here.
    /// </summary>
    public void SaveSettings(Clan clan) => sql.Run(
        "UPDATE clans SET type = @1, min_rank = @2, location = @3, badge = @4, description = @5 WHERE id = @0",
        clan.Id, clan.ClanType, clan.MinRank, clan.Location, clan.Badge, clan.Description);

    /// <summary>
    /// Invitations and links are declared to cascade with the clan, but memberships are not, so
    /// these must go first where foreign keys are enforced.
    /// </summary>
    public void Remove(int id) => sql.Run("DELETE FROM clans WHERE id = @0", id);

    /// <summary>The trophies of every member of the clans that <see cref="NamedLike"/> finds, without reading their profiles.</summary>
    public ILookup<int, int> TrophiesNamedLike(string text) => sql.Rows(
        "SELECT m.clan_id, a.trophies FROM clans c JOIN clan_members m ON m.clan_id = c.id JOIN accounts a ON a.id = m.user_id"
            + " WHERE instr(c.name_key, @0)",
        row => (ClanId: row.GetInt32(0), Trophies: row.GetInt32(1)),
        Key(text)).ToLookup(member => member.ClanId, member => member.Trophies);

    /// <summary>
    /// Member ids only grow, so this is the order of joining; whoever leaves and returns comes
    /// last.
    /// </summary>
    public List<ClanMember> Members(int clanId) => sql.Rows($"{SelectMembers} WHERE clan_id = @0 ORDER BY m.id", ReadMember, clanId);

    /// <summary>What <see cref="Members"/> would read, with the bytes of the clan's own texts among theirs; none for no clan.</summary>
    public StoredSize SizeOf(int clanId) => sql.Rows(
        $"""
        SELECT {StoredSize.Columns} FROM clan_members m JOIN accounts a ON a.id = user_id WHERE clan_id = @0
        UNION ALL SELECT 0, length(CAST(name AS BLOB)) + length(CAST(location AS BLOB)) + length(CAST(badge AS BLOB))
            + length(CAST(description AS BLOB)), 0 FROM clans WHERE id = @0
        """,
        StoredSize.Read,
        clanId).Aggregate(default(StoredSize), (sum, part) => new(sum.Rows + part.Rows, sum.TextBytes + part.TextBytes, 0));

    public ClanMember? FindMember(int userId) => sql.Rows($"{SelectMembers} WHERE user_id = @0", ReadMember, userId).FirstOrDefault();

    /// <summary>
    /// user_id is unique, so the insert fails for a player who is still in a clan; RemoveMember has
    /// to come first.
    /// </summary>
    public void AddMember(int clanId, int userId, int level, DateTime now) =>
        sql.Run("INSERT INTO clan_members (clan_id, user_id, level, joined) VALUES (@0, @1, @2, @3)", clanId, userId, level, now);

    public void SetLevel(int userId, int level) => sql.Run("UPDATE clan_members SET level = @1 WHERE user_id = @0", userId, level);

    public void RemoveMember(int userId) => sql.Run("DELETE FROM clan_members WHERE user_id = @0", userId);

    private static string Key(string name) => name.ToUpperInvariant();

    private static Clan ReadClan(SqliteDataReader row) => new()
    {
        Id = row.GetInt32(0),
        Name = row.GetString(1),
        ClanType = (ClanType)row.GetInt32(2),
        MinRank = row.GetInt32(3),
        Location = row.GetString(4),
        Badge = row.GetString(5),
        Description = row.GetString(6),
        Created = Sql.Date(row, 7),
    };

    /// <summary>
    /// With 8 profile columns, the membership's own id is column 8, and clan_id, level and joined
    /// are 9 to 11.
    /// </summary>
    private static ClanMember ReadMember(SqliteDataReader row) => new()
    {
        PublicUser = AccountTable.ReadProfile(row),
        UserId = row.GetInt32(0),
        Id = row.GetInt32(AccountTable.ProfileColumnCount),
        ClanId = row.GetInt32(AccountTable.ProfileColumnCount + 1),
        Level = row.GetInt32(AccountTable.ProfileColumnCount + 2),
        Joined = Sql.Date(row, AccountTable.ProfileColumnCount + 3),
    };
}
