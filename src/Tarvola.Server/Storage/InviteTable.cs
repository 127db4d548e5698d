namespace Tarvola.Server.Storage;

/// <summary>Invitations to clans: those for one player, and links for whoever holds the password.</summary>
internal sealed class InviteTable(Sql sql)
{
    private static readonly TimeSpan LinkLife = TimeSpan.FromDays(7);

    internal FirstSendings Firsts { get; } = new(sql, "first_clan_invites", "clan_id", "user_id");

    /// <summary>
    /// The newest of the invitations waiting for the player, in the order of the clans' ids. The rest wait behind them, so that
    /// strangers' clans that invited first cannot keep a real one's out; inviting again, even after a rejection or a withdrawal,
    /// makes none newer.
    /// </summary>
    public List<(int ClanId, string Message)> To(int userId, int shown) =>
        sql.Rows(ToText, row => (row.GetInt32(0), row.GetString(1)), userId, shown);

    /// <summary>Walks the player's invitations on their index from the newest first sent.</summary>
    internal const string ToText = """
        SELECT clan_id, message FROM (SELECT clan_id, message FROM clan_invites WHERE user_id = @0 ORDER BY first_sent DESC LIMIT @1)
        ORDER BY clan_id
        """;

    /// <summary>
    /// False when the clan has invited the player already. The player remembers when its newest <paramref name="remembered"/>
    /// clans first invited it.
    /// </summary>
    public bool TryAdd(int clanId, int userId, string message, int remembered)
    {
        Firsts.Remember(clanId, userId, remembered);
        return sql.Run(
            $"INSERT OR IGNORE INTO clan_invites (clan_id, user_id, message, first_sent) VALUES (@0, @1, @2, {Firsts.PlaceText})",
            clanId, userId, message) > 0;
    }

    /// <summary>Withdraws the clan's oldest invitations that are still unanswered, beyond the newest <paramref name="kept"/>.</summary>
    public void KeepNewestBy(int clanId, int kept) => sql.Run(
        """
        DELETE FROM clan_invites WHERE rowid IN
        (SELECT rowid FROM clan_invites WHERE clan_id = @0 ORDER BY rowid DESC LIMIT -1 OFFSET @1)
        """,
        clanId, kept);

    public bool Remove(int clanId, int userId) =>
        sql.Run("DELETE FROM clan_invites WHERE clan_id = @0 AND user_id = @1", clanId, userId) > 0;

    /// <summary>Adds a link, and forgets the clan's oldest ones beyond <paramref name="maxLinks"/>.</summary>
    public void AddLink(int clanId, int authorId, string password, DateTime now, int maxLinks)
    {
        sql.Run("DELETE FROM clan_links WHERE expires <= @0", now);
        sql.Run("REPLACE INTO clan_links VALUES (@0, @1, @2, @3)", clanId, Secrets.Digest(password), authorId, now + LinkLife);
        sql.Run(
            """
            DELETE FROM clan_links WHERE clan_id = @0 AND password_digest NOT IN
            (SELECT password_digest FROM clan_links WHERE clan_id = @0 ORDER BY expires DESC, rowid DESC LIMIT @1)
            """,
            clanId, maxLinks);
    }

    public bool HasLink(int clanId, string? password, DateTime now) => sql.Number(
        "SELECT 1 FROM clan_links WHERE clan_id = @0 AND password_digest = @1 AND expires > @2",
        clanId, Secrets.Digest(password), now) != null;

    /// <summary>So that a kicked member cannot return by a link of their own making.</summary>
    public void RemoveLinksBy(int authorId) => sql.Run("DELETE FROM clan_links WHERE author_id = @0", authorId);
}
