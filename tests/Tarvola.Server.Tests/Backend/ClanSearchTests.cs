using System.ComponentModel;
using Microsoft.Data.Sqlite;
using Tarvola.Contracts.Clans;

namespace Tarvola.Server.Tests.Backend;

/// <summary>Searches on a database in a file, whose rows the tests also reach past the server.</summary>
public sealed class ClanSearchTests : IDisposable
{
    private const int ClanCount = 60;

    // A search that waited for the write would wait until the hold ends, after this, or until the write gives up on the
    // database after half a minute; a busy machine takes seconds to start a thread.
    private static readonly TimeSpan SearchPatience = TimeSpan.FromSeconds(10);

    private readonly string folder = Directory.CreateTempSubdirectory("tarvola-clans-").FullName;
    private readonly TestBackend backend;
    private readonly List<TestPlayer> founders;

    public ClanSearchTests()
    {
        backend = new TestBackend(options => options with { DataFolder = folder });
        founders = [.. Enumerable.Range(0, ClanCount).Select(i => backend.NewPlayer(trophies: 1000 + (i * 10)))];
        foreach (var (i, founder) in founders.Index())
        {
            founder.Do("/clan/create", new ClanCreateRequest { Name = $"Clan {i}" });
        }
    }

    public void Dispose()
    {
        backend.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void ASearchReadsTheMembersOfOnlyTheClansOnItsPage()
    {
        // The weakest clan's member can no longer be read, so a search that looked at it would fail.
        Run($"UPDATE accounts SET user_data = 'not json' WHERE id = {founders[0].Id}");

        var page = founders[^1].Read<List<Clan>>("/clan/search", new ClanSearchRequest { Start = 5, Count = 10 });

        Assert.Equal(Enumerable.Range(45, 10).Reverse().Select(i => $"Clan {i}"), page.Select(clan => clan.Name));
        Assert.All(page, clan => Assert.Equal((int)(clan.Members.Single().PublicUser.SkillRating * 0.5), clan.Score));
        var weakest = new ClanSearchRequest { Count = 1, MinScore = 501, SortDirection = ListSortDirection.Ascending };
        Assert.Equal("Clan 1", Assert.Single(founders[^1].Read<List<Clan>>("/clan/search", weakest)).Name);
    }

    [Fact]
    public async Task ASearchGoesOnWhileAWriteWaits()
    {
        using var holder = Open();
        using var hold = holder.BeginTransaction();
        Run("UPDATE clans SET badge = 'held'", holder, hold);

        // The server's next write waits for the database, holding the writers' turn until the hold ends.
        var update = OnThread(() => founders[0].Try("/user/update", new { Username = "Writer" }));
        await Task.Delay(200);
        var search = OnThread(() => founders[1].Read<List<Clan>>("/clan/search", new ClanSearchRequest()));
        bool searched = await Task.WhenAny(search, Task.Delay(SearchPatience)) == search;
        hold.Rollback();

        Assert.True(searched, "The search waited for the write.");
        Assert.Equal(new ClanSearchRequest().Count, (await search).Count);
        Assert.True((await update.WaitAsync(TimeSpan.FromSeconds(10))).IsSuccess);
    }

    private static Task<T> OnThread<T>(Func<T> work) => Task.Factory.StartNew(work, TaskCreationOptions.LongRunning);

    private SqliteConnection Open()
    {
        var connection = new SqliteConnection($"Data Source={Path.Combine(folder, "tarvola.db")};Pooling=False");
        connection.Open();
        return connection;
    }

    private void Run(string text, SqliteConnection? connection = null, SqliteTransaction? transaction = null)
    {
        using var own = connection == null ? Open() : null;
        using var command = (connection ?? own!).CreateCommand();
        command.CommandText = text;
        command.Transaction = transaction;
        command.ExecuteNonQuery();
    }
}
