using System.Text.RegularExpressions;

namespace Tarvola.Server.Hosting;

/// <summary>
/// Writes a line, and then only counts the lines like it (the same but for their numbers) for half a minute, after which a
/// summary says how many came. A crowd of clients dropped one by one would otherwise add a line each, without end.
/// </summary>
internal sealed partial class FoldedLog(Action<string> write, TimeProvider time)
{
    private static readonly TimeSpan Window = TimeSpan.FromSeconds(30);

    private readonly Lock gate = new();
    private readonly Dictionary<string, Tally> tallies = [];
    private DateTimeOffset lastSweep;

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
                tallies[kind] = new Tally(now);
                lines.Add(line);
            }

            Sweep(now, lines);
        }

        lines.ForEach(write);
    }

    /// <summary>Tells what is still counted, as the server stops.</summary>
    public void Flush()
    {
        List<string> lines = [];
        lock (gate)
        {
            tallies.Keys.ToList().ForEach(kind => Summarise(kind, lines));
        }

        lines.ForEach(write);
    }

    [GeneratedRegex("[0-9]+")]
    private static partial Regex Numbers();

    /// <summary>Ends the windows that are over, so that the table holds only the last half minute's kinds of line.</summary>
    private void Sweep(DateTimeOffset now, List<string> lines)
    {
        if (now - lastSweep < Window)
        {
            return;
        }

        lastSweep = now;
        tallies.Where(pair => now - pair.Value.Since >= Window).Select(pair => pair.Key).ToList().ForEach(kind => Summarise(kind, lines));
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
