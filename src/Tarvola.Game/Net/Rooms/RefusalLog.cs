namespace Tarvola.Game.Net.Rooms;

/// <summary>
/// Logs what room members sent and this client refused: the first of each kind from each sender, and after that only how
/// many more came. One member could otherwise push every useful line out of the log.
/// </summary>
public static class RefusalLog
{
    /// <summary>For what names no member of the room, or carries no sender, as a remote call does.</summary>
    public const uint UnknownSender = 0;

    private const double SummarySeconds = 30;

    private static readonly Dictionary<(string Kind, uint Sender), Tally> Tallies = [];

    /// <summary>Writes the line if it is the first of its kind from this sender; else counts it.</summary>
    public static void Refused(string kind, uint sender, string line)
    {
        double now = Clock.PreciseUnscaledTime;
        if (!Tallies.TryGetValue((kind, sender), out Tally? tally))
        {
            Tallies[(kind, sender)] = new Tally(now);
            Log.Error(line);
            return;
        }

        tally.Count++;
        if (now - tally.Since >= SummarySeconds)
        {
            Summarise(kind, sender, tally);
            tally.Since = now;
        }
    }

    /// <summary>Tells what was counted and forgets it: for one sender when he leaves, for all when this client leaves.</summary>
    public static void Flush(uint? sender = null)
    {
        foreach (((string kind, uint from), Tally tally) in Tallies.Where(entry => sender is null || entry.Key.Sender == sender).ToList())
        {
            Summarise(kind, from, tally);
            Tallies.Remove((kind, from));
        }
    }

    private static void Summarise(string kind, uint sender, Tally tally)
    {
        if (tally.Count > 0)
        {
            string from = sender == UnknownSender ? "" : $" from player {sender}";
            Log.Error($"{tally.Count} more refused{from}: {kind}");
            tally.Count = 0;
        }
    }

    private sealed class Tally(double since)
    {
        public double Since { get; set; } = since;

        public int Count { get; set; }
    }
}
