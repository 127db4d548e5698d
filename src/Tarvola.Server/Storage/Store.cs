using Microsoft.Data.Sqlite;

namespace Tarvola.Server.Storage;

/// <summary>The SQLite database and its tables. They may be used only inside <see cref="Transact"/>.</summary>
internal sealed class Store : IDisposable
{
    private const string FileName = "tarvola.db";

    private readonly Lock gate = new();
    private readonly SqliteConnection connection;
    private readonly List<Action> afterCommit = [];

    public Store(string? folder)
    {
        string source = folder == null ? ":memory:" : Path.Combine(Directory.CreateDirectory(folder).FullName, FileName);
        connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = source, Pooling = false }.ToString());
        connection.Open();
        var sql = new Sql(connection);
        sql.Run("PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; PRAGMA foreign_keys = ON");
        Transact(() => Schema.Upgrade(sql));
        Accounts = new AccountTable(sql);
        Highscores = new HighscoreTable(sql);
        Friends = new FriendTable(sql);
        Clans = new ClanTable(sql);
        Invites = new InviteTable(sql);
    }

    public AccountTable Accounts { get; }

    public HighscoreTable Highscores { get; }

    public FriendTable Friends { get; }

    public ClanTable Clans { get; }

    public InviteTable Invites { get; }

    /// <summary>Runs the work alone and commits it, or rolls all of it back when it throws.</summary>
    public T Transact<T>(Func<T> work)
    {
        T result;
        Action[] followUps;
        lock (gate)
        {
            afterCommit.Clear();
            using var transaction = connection.BeginTransaction();
            result = work();
            transaction.Commit();
            followUps = [.. afterCommit];
        }

        Array.ForEach(followUps, followUp => followUp());
        return result;
    }

    /// <summary>Runs once the current transaction has committed, outside the lock, so that it may take locks of its own.</summary>
    public void AfterCommit(Action action) => afterCommit.Add(action);

    public void Dispose()
    {
        lock (gate)
        {
            connection.Dispose();
        }
    }
}
