using Microsoft.Data.Sqlite;
using Tarvola.Contracts.Accounts;
using Tarvola.Contracts.Highscores;

namespace Tarvola.Server.Storage;

/// <summary>The best time of each player, track and kart, with its ghost.</summary>
internal sealed class HighscoreTable(Sql sql)
{
    // Each board shape has an index in this order, so that a page and a rank walk only the index entries ahead of them.
    private const string Order = "ORDER BY h.score, h.created, h.id";

    public void KeepBest(int userId, string track, string kart, float score, string ghost, DateTime now) => sql.Run(
        """
        INSERT INTO highscores (user_id, track, kart, score, created, ghost) VALUES (@0, @1, @2, @3, @4, @5)
        ON CONFLICT (user_id, track, kart) DO UPDATE SET score = @3, created = @4, ghost = @5 WHERE @3 < score
        """,
        userId, track, kart, score, now, ghost);

    public float? Best(int userId, string track, string kart) => sql.Rows(
        "SELECT score FROM highscores WHERE user_id = @0 AND track = @1 AND kart = @2", row => (float?)row.GetFloat(0), userId, track, kart)
        .FirstOrDefault();

    public List<BackendHighscore> OfPlayer(int userId) => sql.Rows(
        "SELECT id, track, kart, score FROM highscores WHERE user_id = @0",
        row => new BackendHighscore
        {
            Id = row.GetInt32(0),
            Leaderboard = row.GetString(1),
            Filter = row.GetString(2),
            Score = row.GetFloat(3),
        },
        userId);

    /// <summary>Fastest first, without ghosts.</summary>
    public List<HighscoreItem> Page(BoardQuery board, int start, int count) =>
        sql.Rows(PageText(board), row => Read(row, board), board.Track, board.Kart, board.Country, count, start);

    public int? IndexOf(BoardQuery board, int userId) =>
        sql.Number(IndexText(board), board.Track, board.Kart, board.Country, userId);

    /// <summary>Skips to the page's first row on the index alone, and joins the page's rows only.</summary>
    internal static string PageText(BoardQuery board) => $"""
        SELECT {AccountTable.ProfileColumns}, h.id, h.kart, h.score, h.created
        FROM highscores h CROSS JOIN accounts a ON a.id = h.user_id
        WHERE {Rows(board, "h")} AND (h.score, h.created, h.id) >= (SELECT f.score, f.created, f.id FROM highscores f
            WHERE {Rows(board, "f")} ORDER BY f.score, f.created, f.id LIMIT 1 OFFSET @4)
        {Order} LIMIT @3
        """;

    /// <summary>Counts the rows ahead of the player's on the index. The player's row is found by the player (the unary + keeps
    /// the board's own indexes from being walked to find it).</summary>
    internal static string IndexText(BoardQuery board) => $"""
        SELECT (SELECT COUNT(*) FROM highscores h WHERE {Rows(board, "h")} AND (h.score, h.created, h.id) < (m.score, m.created, m.id))
        FROM highscores m WHERE m.user_id = @3 AND {Rows(board, "m").Replace(" AND ", " AND +")}
        """;

    // Only the board's shape goes into the text; its track, kart and country stay bound as @0, @1 and @2.
    private static string Rows(BoardQuery board, string alias) =>
        $"{alias}.track = @0 AND {(board.Kart == "" ? $"{alias}.is_best = 1" : $"{alias}.kart = @1")}"
        + (board.Country == "" ? "" : $" AND {alias}.country = @2");

    public string? Ghost(int scoreId) =>
        sql.Rows("SELECT ghost FROM highscores WHERE id = @0", row => row.GetString(0), scoreId).FirstOrDefault();

    /// <summary>Clears the bots' times and answers true, unless they came from the ghosts with this digest.</summary>
    public bool BeginSeeding(string digest)
    {
        if (sql.Run("INSERT OR IGNORE INTO seeded_ghosts VALUES (@0)", digest) == 0)
        {
            return false;
        }

        sql.Run("DELETE FROM seeded_ghosts WHERE rowid <> last_insert_rowid()");
        sql.Run("DELETE FROM highscores WHERE user_id IN (SELECT id FROM accounts WHERE guid_digest IS NULL)");
        return true;
    }

    private static HighscoreItem Read(SqliteDataReader row, BoardQuery board) => new()
    {
        User = AccountTable.ReadProfile(row),
        Leaderboard = board.Track,
        Id = row.GetInt32(AccountTable.ProfileColumnCount),
        Filter = row.GetString(AccountTable.ProfileColumnCount + 1),
        Score = row.GetFloat(AccountTable.ProfileColumnCount + 2),
        Created = Sql.Date(row, AccountTable.ProfileColumnCount + 3),
    };
}
