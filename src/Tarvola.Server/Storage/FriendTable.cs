using Tarvola.Contracts.Accounts;

namespace Tarvola.Server.Storage;

/// <summary>Friend requests and friendships. A request is one row; a friendship is a confirmed row in each direction.</summary>
internal sealed class FriendTable(Sql sql)
{
    private const string FriendsOfFrom = "FROM friendships JOIN accounts a ON a.id = asker_id WHERE asked_id = @0 AND is_confirmed = 1";

    private const string RequestsToFrom = """
        FROM (SELECT asker_id FROM friendships WHERE asked_id = @0 AND is_confirmed = 0 ORDER BY first_sent DESC LIMIT @1) n
        JOIN accounts a ON a.id = n.asker_id
        """;

    internal FirstSendings Firsts { get; } = new(sql, "first_friend_requests", "asker_id", "asked_id");

    public List<UserRecord> FriendsOf(int userId) => sql.Rows(FriendsOfText, AccountTable.ReadProfile, userId);

    /// <summary>
    /// Walks the player's friendships on their index by equality, stepping over none of the requests that strangers may have
    /// left waiting, however many.
    /// </summary>
    internal const string FriendsOfText = $"SELECT {AccountTable.ProfileColumns} {FriendsOfFrom}";

    /// <summary>What <see cref="FriendsOf"/> would read, counted before any of it is.</summary>
    public StoredSize FriendsOfSize(int userId) => sql.Rows($"SELECT {StoredSize.Columns} {FriendsOfFrom}", StoredSize.Read, userId)[0];

    /// <summary>
    /// The newest of the requests waiting for the player, in the order of the askers' ids. The rest wait behind them, so that
    /// strangers who asked first cannot keep a friend's request out; asking again makes none newer.
    /// </summary>
    public List<UserRecord> RequestsTo(int userId, int shown) => sql.Rows(RequestsToText, AccountTable.ReadProfile, userId, shown);

    /// <summary>Walks the player's requests on their index from the newest first sent, and joins only those shown.</summary>
    internal const string RequestsToText = $"SELECT {AccountTable.ProfileColumns} {RequestsToFrom} ORDER BY a.id";

    /// <summary>What <see cref="RequestsTo"/> would read, counted before any of it is.</summary>
    public StoredSize RequestsToSize(int userId, int shown) =>
        sql.Rows($"SELECT {StoredSize.Columns} {RequestsToFrom}", StoredSize.Read, userId, shown)[0];

    public bool HasRequest(int askerId, int askedId) =>
        sql.Number("SELECT is_confirmed FROM friendships WHERE asker_id = @0 AND asked_id = @1", askerId, askedId) == 0;

    /// <summary>Withdraws the asker's oldest requests that are still unanswered, beyond the newest <paramref name="kept"/>.</summary>
    public void KeepNewestRequestsBy(int askerId, int kept) => sql.Run(
        """
        DELETE FROM friendships WHERE rowid IN
        (SELECT rowid FROM friendships WHERE asker_id = @0 AND NOT is_confirmed ORDER BY rowid DESC LIMIT -1 OFFSET @1)
        """,
        askerId, kept);

    /// <summary>
    /// False when the request or the friendship is there already. The asked player remembers when its newest
    /// <paramref name="remembered"/> askers first asked.
    /// </summary>
    public bool Ask(int askerId, int askedId, int remembered)
    {
        Firsts.Remember(askerId, askedId, remembered);
        return sql.Run(
            $"INSERT OR IGNORE INTO friendships (asker_id, asked_id, is_confirmed, first_sent) VALUES (@0, @1, 0, {Firsts.PlaceText})",
            askerId, askedId) > 0;
    }

    public void Confirm(int askerId, int askedId) =>
        sql.Run("REPLACE INTO friendships (asker_id, asked_id, is_confirmed) VALUES (@0, @1, 1), (@1, @0, 1)", askerId, askedId);

    public bool Decline(int askerId, int askedId) =>
        sql.Run("DELETE FROM friendships WHERE asker_id = @0 AND asked_id = @1 AND NOT is_confirmed", askerId, askedId) > 0;
}
