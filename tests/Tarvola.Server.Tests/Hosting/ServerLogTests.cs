/*
 * Drops two bursts of clients that send frames of type 200, and checks how the log folds their
 * identical lines into one line and a count. The bench's clock is advanced between the bursts.
 */
using Tarvola.Contracts.Wire;
using Tarvola.Server.Tests.Realtime;

namespace Tarvola.Server.Tests.Hosting;

public sealed class ServerLogTests : RealtimeBench
{
    private const string Dropped = "Dropped client #: it sent a frame of no known kind.";

    [Fact]
    public async Task ClientsDroppedAlikeTakeOneLineAndACountEachHalfMinute()
    {
        await DropRubbishSenders(40);
        Assert.Single(ServerLog, IsDropped);

        Time.Advance(TimeSpan.FromSeconds(30));
        await DropRubbishSenders(6);
        Assert.Equal(2, ServerLog.Count(IsDropped));
        // The first of the 40 drops got its own line, which leaves 39 for the count.
        Assert.Contains($"39 more like \"{Dropped}\"", ServerLog);

        await Server.DisposeAsync();
        Assert.Equal($"5 more like \"{Dropped}\"", ServerLog.Last());
    }

    private static bool IsDropped(string line) => line.StartsWith("Dropped client", StringComparison.Ordinal);

    private async Task DropRubbishSenders(int count)
    {
        var senders = Enumerable.Range(0, count).Select(_ => new WireClient(Server.Ports.Game)).ToList();
        await Until(() => (int)Stats["connections"]! == count);
        senders.ForEach(sender => sender.Send(200, "rubbish"u8));
        // Counts the server's connections down to zero, so the drops have happened before the
        // caller reads the log.
        await Until(() => (int)Stats["connections"]! == 0);
        senders.ForEach(sender => sender.Dispose());
    }
}
