/*
 * Opens a SQLite connection and builds the table objects over one shared Sql, so that what any of
 * them runs goes through that connection and falls within its open transaction. Store holds one
 * for its writes and others for its reads, and disposing one closes its connection.
 */
using Microsoft.Data.Sqlite;

namespace Tarvola.Server.Storage;

/// <summary>One connection to the database, and the tables as seen through it.</summary>
internal sealed class Tables : IDisposable
{
    private Tables(SqliteConnection connection)
    {
        Connection = connection;
        Sql = new Sql(connection);
        Accounts = new AccountTable(Sql);
        Highscores = new HighscoreTable(Sql);
        Friends = new FriendTable(Sql);
        Clans = new ClanTable(Sql);
        Invites = new InviteTable(Sql);
    }

    public SqliteConnection Connection { get; }

    public Sql Sql { get; }

    public AccountTable Accounts { get; }

    public HighscoreTable Highscores { get; }

    public FriendTable Friends { get; }

    public ClanTable Clans { get; }

    public InviteTable Invites { get; }

    public static Tables Open(string source, SqliteOpenMode mode)
    {
        // Without pooling, Dispose closes the database itself rather than handing the connection
        // back to a pool, and Store.Dispose counts on the last one closed to fold in the
        // write-ahead file.
        var settings = new SqliteConnectionStringBuilder { DataSource = source, Mode = mode, Pooling = false };
        var connection = new SqliteConnection(settings.ToString());
        connection.Open();
        return new Tables(connection);
    }

    public void Dispose() => Connection.Dispose();
}
