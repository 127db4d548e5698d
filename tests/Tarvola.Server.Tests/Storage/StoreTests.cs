using Microsoft.Data.Sqlite;
using Tarvola.Server.Storage;
using Tarvola.Server.Tests.Backend;

namespace Tarvola.Server.Tests.Storage;

public sealed class StoreTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tarvola-store-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task StoppingDuringAReadLetsItEndAndClosesEveryConnection()
    {
        var store = new Store(folder);
        using var reading = new ManualResetEventSlim();
        using var mayEnd = new ManualResetEventSlim();
        var read = Task.Run(() => store.Read(() =>
        {
            reading.Set();
            mayEnd.Wait();
            return store.Clans.NamedLike("").Count;
        }));
        reading.Wait();
        var stopping = Task.Run(store.Dispose);
        await Task.Delay(100);
        mayEnd.Set();

        Assert.Equal(0, await read);
        await stopping;

        // Only when the last connection has closed is the write-ahead file folded into the database and removed.
        Assert.False(File.Exists(Path.Combine(folder, "tarvola.db-wal")), "A connection was left open.");
        Assert.Throws<ObjectDisposedException>(() => store.Read(() => 0));
    }

    [Fact]
    public void ADatabaseOfThePreviousLayoutOpensWithItsDataAndGainsTheNewIndexes()
    {
        string[] added = ["friendships_by_asker", "clan_invites_by_clan", "clan_links_by_expiry"];
        TestPlayer ann, bob;
        int version;
        using (var first = new TestBackend(options => options with { DataFolder = folder }))
        {
            (ann, bob) = (first.NewPlayer(), first.NewPlayer());
            ann.Do($"/user/friend/add/{bob.Id}");
        }

        // The file as the server before those indexes left it: the same tables, a version lower.
        using (var file = OpenFile())
        {
            version = file.Sql.Number("PRAGMA user_version")!.Value;
            Array.ForEach(added, index => file.Sql.Run($"DROP INDEX {index}"));
            file.Sql.Run($"PRAGMA user_version = {version - 1}");
        }

        using (var second = new TestBackend(options => options with { DataFolder = folder }))
        {
            var reopened = new TestPlayer(second.Service.Handle, second.Time) { User = bob.User };
            Assert.Equal(ann.Id, Assert.Single(reopened.Login().User.FriendRequests).Id);
        }

        using (var file = OpenFile())
        {
            Assert.Equal(version, file.Sql.Number("PRAGMA user_version"));
            Assert.All(added, index => Assert.Equal(1, file.Sql.Number("SELECT COUNT(*) FROM sqlite_master WHERE name = @0", index)));
            file.Sql.Run($"PRAGMA user_version = {version + 1}");
        }

        Assert.Throws<IOException>(() => new Store(folder));
    }

    private Tables OpenFile() => Tables.Open(Path.Combine(folder, "tarvola.db"), SqliteOpenMode.ReadWrite);
}
