/*
 * Checks that repeated refusals do not flood the log. The first refusal of a kind from a sender is
 * logged in full, and later ones are only counted until time passes or a flush writes the sum. The
 * counts are static, so they are flushed before recording starts and again after it stops, which
 * keeps one test's counts out of another's lines.
 */
using Tarvola.Game.Net.Rooms;

namespace Tarvola.Game.Tests.Net;

public sealed class RefusalLogTests : NetBench
{
    private readonly List<string> lines = [];

    public RefusalLogTests()
    {
        RefusalLog.Flush();
        Log.Written += Record;
    }

    public override void Dispose()
    {
        Log.Written -= Record;
        RefusalLog.Flush();
        base.Dispose();
    }

    [Fact]
    public void EachSenderAndKindIsLoggedOnceThenCounted()
    {
        // The item number changes each time, yet the lines count as repeats, because only kind and
        // sender are compared.
        for (int i = 0; i < 100; i++)
        {
            RefusalLog.Refused("does not have item", 3, $"Player 3 does not have item {i}");
            RefusalLog.Refused("does not have item", 4, $"Player 4 does not have item {i}");
            RefusalLog.Refused("Malformed", RefusalLog.UnknownSender, "Malformed call ignored");
        }

        Assert.Equal(["Player 3 does not have item 0", "Player 4 does not have item 0", "Malformed call ignored"], lines);

        GameLoop.Tick(30);
        // After 30 seconds the next refusal writes the sum and is itself included: 99 counted
        // before plus this one make 100.
        RefusalLog.Refused("Malformed", RefusalLog.UnknownSender, "Malformed call ignored");
        // Flushing one player writes his sum and forgets him, so his next refusal is logged in
        // full again.
        RefusalLog.Flush(4);
        RefusalLog.Refused("does not have item", 4, "Player 4 does not have item 7");
        // Only player 3 still has uncounted repeats to report; a count of zero writes no line.
        RefusalLog.Flush();

        Assert.Equal(
            [
                "100 more refused: Malformed",
                "99 more refused from player 4: does not have item",
                "Player 4 does not have item 7",
                "99 more refused from player 3: does not have item",
            ],
            lines[3..]);
    }

    private void Record(LogEntry entry) => lines.Add(entry.Message);
}
