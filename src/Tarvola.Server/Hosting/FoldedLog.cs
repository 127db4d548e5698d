using System.Text.RegularExpressions;

namespace Tarvola.Server.Hosting;

/// <summary>
/// Writes a line, and then only counts the lines like it (the same but for their numbers) for half a minute, after which a
/// summary says how many came. A crowd of clients dropped one by one would otherwise add a line each, without end.
/// </summary>
internal sealed partial class FoldedLog : IDisposable
{
    private static readonly TimeSpan Window = TimeSpan.FromSeconds(30);

    private readonly Action<string> write;
    private readonly TimeProvider time;
    private readonly Lock gate = new();
    private readonly Dictionary<string, Tally> tallies = [];

    // Ends the windows on time even when nothing else is written, so that a burst is told of within half a minute.
    private readonly ITimer windowEnd;

    public FoldedLog(Action<string> write, TimeProvider time)
    {
        this.write = write;
        this.time = time;
        windowEnd = time.CreateTimer(_ => EndWindows(), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
    }

    public void Write(string line)
    {
        var now = time.GetUtcNow();
        List<string> lines = [];
        lock (gate)
        {
            string kind = Numbers().Replace(line, "#");
            if (tallies.TryGetValue(kind, out var tally) && now - tally.Since < Window)
            {
                tally.Count++;
            }
            else
            {
                Summarise(kind, lines);
                Open(kind, now);
                lines.Add(line);
            }
        }

        lines.ForEach(write);
    }

    /// <summary>Tells what is still counted, as the server stops.</summary>
    public void Dispose()
    {
        windowEnd.Dispose();
        List<string> lines = [];
        lock (gate)
        {
            tallies.Keys.ToList().ForEach(kind => Summarise(kind, lines));
        }

        lines.ForEach(write);
    }

    [GeneratedRegex("[0-9]+")]
    private static partial Regex Numbers();

    private void Open(string kind, DateTimeOffset now)
    {
        tallies[kind] = new Tally(now);
        if (tallies.Count == 1)
        {
            windowEnd.Change(Window, Timeout.InfiniteTimeSpan);
        }
    }

    /// <summary>Tells the counts of the windows that are over, and waits for the next one to end.</summary>
    private void EndWindows()
    {
        var now = time.GetUtcNow();
        List<string> lines = [];
        lock (gate)
        {
            tallies.Where(pair => now - pair.Value.Since >= Window).Select(pair => pair.Key).ToList().ForEach(kind => Summarise(kind, lines));
            if (tallies.Count > 0)
            {
                windowEnd.Change(tallies.Values.Min(tally => tally.Since) + Window - now, Timeout.InfiniteTimeSpan);
            }
        }

        lines.ForEach(write);
    }

    private void Summarise(string kind, List<string> lines)
    {
        if (tallies.Remove(kind, out var tally) && tally.Count > 0)
        {
            lines.Add($"{tally.Count} more like \"{kind}\"");
        }
    }

    private sealed class Tally(DateTimeOffset since)
    {
        public DateTimeOffset Since => since;

        public int Count { get; set; }
    }
}
