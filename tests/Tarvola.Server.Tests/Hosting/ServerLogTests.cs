using Microsoft.Extensions.Time.Testing;
using Tarvola.Contracts.Wire;
using Tarvola.Server.Hosting;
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

        // The count is told when its half minute is over, though nothing else is written.
        Time.Advance(TimeSpan.FromSeconds(30));
        Assert.Equal($"39 more like \"{Dropped}\"", ServerLog.Last());

        await DropRubbishSenders(6);
        Assert.Equal(2, ServerLog.Count(IsDropped));
        await Server.DisposeAsync();
        Assert.Equal($"5 more like \"{Dropped}\"", ServerLog.Last());
    }

    [Fact]
    public void LinesThatDifferInMoreThanTheirNumbersAreEachWrittenInFull()
    {
        List<string> written = [];
        var time = new FakeTimeProvider();
        using (var log = new FoldedLog(written.Add, time))
        {
            log.Write("Dropped client 1: it fell silent.");
            log.Write("Dropped client 2: it sent too much.");
            log.Write("Dropped client 3: it fell silent.");
        }

        Assert.Equal(
            ["Dropped client 1: it fell silent.", "Dropped client 2: it sent too much.", "1 more like \"Dropped client #: it fell silent.\""],
            written);
    }

    private static bool IsDropped(string line) => line.StartsWith("Dropped client", StringComparison.Ordinal);

    private async Task DropRubbishSenders(int count)
    {
        var senders = Enumerable.Range(0, count).Select(_ => new WireClient(Server.Ports.Game)).ToList();
        await Until(() => (int)Stats["connections"]! == count);
        senders.ForEach(sender => sender.Send(200, "rubbish"u8));
        await Until(() => (int)Stats["connections"]! == 0);
        senders.ForEach(sender => sender.Dispose());
    }
}
