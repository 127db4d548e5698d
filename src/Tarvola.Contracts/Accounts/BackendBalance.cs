namespace Tarvola.Contracts.Accounts;

/// <summary>An amount of one currency, which may refill with time.</summary>
public sealed class BackendBalance
{
    private const int SecondsPerHour = 3600;

    private DateTime? nextTime;

    public int Amount { get; set; }

    public string Name { get; set; } = "";

    /// <summary>Hours that one unit takes to refill, or 0 when it never does.</summary>
    public int HoursPerUnit { get; set; }

    public int MaxAmount { get; set; }

    /// <summary>Seconds since the last refill, when the backend answered.</summary>
    public int SecondsSince { get; set; }

    /// <summary>When the next unit arrives. The first call fixes the answer.</summary>
    public DateTime GetNextTime(DateTime now) => nextTime ??= now.AddSeconds(HoursPerUnit * SecondsPerHour - SecondsSince);
}
