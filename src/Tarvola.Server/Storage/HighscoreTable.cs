using Microsoft.Data.Sqlite;
using Tarvola.Contracts.Accounts;
using Tarvola.Contracts.Highscores;

namespace Tarvola.Server.Storage;

/// <summary>The best time of each player, track and kart, with its ghost.</summary>
internal sealed class HighscoreTable(Sql sql)
{
    // One row for each player. Beside MIN, SQLite takes the other columns from the row that holds the minimum.
    private const string Board = $"""
        SELECT {AccountTable.ProfileColumns}, h.id AS score_id, h.kart, MIN(h.score) AS best, h.created AS posted
        FROM highscores h JOIN accounts a ON a.id = h.user_id
        WHERE h.track = @0 AND @1 IN ('', h.kart) AND @2 IN ('', a.country)
        GROUP BY h.user_id
        """;

    private const string Order = "ORDER BY best, posted, score_id";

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
        sql.Rows($"{Board} {Order} LIMIT @3 OFFSET @4", row => Read(row, board), board.Track, board.Kart, board.Country, count, start);

    public int? IndexOf(BoardQuery board, int userId) => sql.Number(
        $"SELECT place FROM (SELECT id, ROW_NUMBER() OVER ({Order}) - 1 AS place FROM ({Board})) WHERE id = @3",
        board.Track, board.Kart, board.Country, userId);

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
