using Tarvola.Server.Storage;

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
}
