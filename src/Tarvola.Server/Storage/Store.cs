using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Tarvola.Server.Storage;

/// <summary>
/// The SQLite database and its tables. They may be used only inside <see cref="Transact"/>, where writes happen one at a time,
/// or inside <see cref="Read"/>, which runs beside them on connections of its own.
/// </summary>
internal sealed class Store : IDisposable
{
    private const string FileName = "tarvola.db";

    // Long enough for any read to end; one that takes longer closes its own connection when it does.
    private static readonly TimeSpan ReadGrace = TimeSpan.FromSeconds(2);

    private readonly Lock gate = new();
    private readonly Tables writer;
    private readonly List<Action> afterCommit = [];
    private readonly List<Action> atCommit = [];

    // Readers see the last commit while a write goes on, which only a file in WAL mode allows; a database in memory has one
    // connection, and its reads wait for the writers.
    private readonly string? file;
    private readonly SemaphoreSlim readerSlots = new(MaxReaders);
    private readonly ConcurrentBag<Tables> idleReaders = [];
    private readonly AsyncLocal<Tables?> reading = new();
    private readonly AsyncLocal<long> committedBeforeRead = new();
    private long commits;
    private long changesCommitted;
    private int isDisposed;

    public Store(string? folder)
    {
        file = folder == null ? null : Path.Combine(Directory.CreateDirectory(folder).FullName, FileName);
        writer = Tables.Open(file ?? ":memory:", SqliteOpenMode.ReadWriteCreate);
        writer.Sql.Run("PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; PRAGMA foreign_keys = ON");
        Transact(() => Schema.Upgrade(writer.Sql));
    }

    public AccountTable Accounts => Current.Accounts;

    public HighscoreTable Highscores => Current.Highscores;

    public FriendTable Friends => Current.Friends;

    public ClanTable Clans => Current.Clans;

    public InviteTable Invites => Current.Invites;

    /// <summary>
    /// How many writes that changed something had committed when the current read began (or, in a write, until now): what it sees holds at least
    /// those, so that what was made from it may stand for as long as no more have committed.
    /// </summary>
    public long CommitsSeen => reading.Value is null ? Interlocked.Read(ref commits) : committedBeforeRead.Value;

    private static int MaxReaders => Math.Clamp(Environment.ProcessorCount, 2, 8);

    private Tables Current => reading.Value ?? writer;

    /// <summary>Runs the work alone and commits it, or rolls all of it back when it throws.</summary>
    public T Transact<T>(Func<T> work)
    {
        T result;
        Action[] followUps;
        lock (gate)
        {
            afterCommit.Clear();
            atCommit.Clear();
            using var transaction = writer.Connection.BeginTransaction();
            result = work();
            transaction.Commit();
            atCommit.ForEach(spend => spend());
            CountCommit();
            followUps = [.. afterCommit];
        }

        Array.ForEach(followUps, followUp => followUp());
        return result;
    }

    // Reads of a database in memory are transactions of the writer too, which change nothing.
    private void CountCommit()
    {
        long changed = raw.sqlite3_total_changes(writer.Connection.Handle);
        if (changed != changesCommitted)
        {
            changesCommitted = changed;
            Interlocked.Increment(ref commits);
        }
    }

    /// <summary>Runs work that only reads, on one snapshot of the database, without waiting for the writers.</summary>
    public T Read<T>(Func<T> work)
    {
        if (file == null)
        {
            return Transact(work);
        }

        readerSlots.Wait();
        if (Volatile.Read(ref isDisposed) == 1)
        {
            readerSlots.Release();
            throw new ObjectDisposedException(nameof(Store));
        }

        var tables = idleReaders.TryTake(out var idle) ? idle : Tables.Open(file, SqliteOpenMode.ReadOnly);
        try
        {
            // Counted before the snapshot, which begins at its first statement.
            committedBeforeRead.Value = Interlocked.Read(ref commits);
            using var snapshot = tables.Connection.BeginTransaction(deferred: true);
            reading.Value = tables;
            return work();
        }
        finally
        {
            reading.Value = null;
            Return(tables);
            readerSlots.Release();
        }
    }

    /// <summary>Runs once the current transaction has committed, outside the lock, so that it may take locks of its own.</summary>
    public void AfterCommit(Action action) => afterCommit.Add(action);

    /// <summary>
    /// Runs once the current transaction has committed, before any other write begins: for what only a change that stands may
    /// spend, as an allowance that the write looked at, so that one rolled back (its answer turned away, say) spends nothing.
    /// </summary>
    public void WhenCommitted(Action action) => atCommit.Add(action);

    public void Dispose()
    {
        if (Interlocked.Exchange(ref isDisposed, 1) == 1)
        {
            return;
        }

        // Reads under way end first: the last connection to close folds the write-ahead file into the database, and a reader
        // cannot. The slots are given back afterwards, so that a later read is refused rather than left waiting.
        int held = 0;
        while (held < MaxReaders && readerSlots.Wait(ReadGrace))
        {
            held++;
        }

        CloseIdleReaders();
        lock (gate)
        {
            writer.Dispose();
        }

        if (held > 0)
        {
            readerSlots.Release(held);
        }
    }

    /// <summary>Keeps a reader's connection for the next read, or closes it once the store is disposed.</summary>
    private void Return(Tables tables)
    {
        idleReaders.Add(tables);
        if (Volatile.Read(ref isDisposed) == 1)
        {
            CloseIdleReaders();
        }
    }

    private void CloseIdleReaders()
    {
        while (idleReaders.TryTake(out var reader))
        {
            reader.Dispose();
        }
    }
}
