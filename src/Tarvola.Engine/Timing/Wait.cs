namespace Tarvola.Engine.Timing;

/// <summary>What a routine waits for before it goes on.</summary>
public readonly struct Wait
{
    // Summed frame lengths reach a time that lies a whole number of frames ahead only to within a rounding error, and which
    // side of it they land on would otherwise depend on how long the process has run.
    private const double RoundingSeconds = 1e-9;

    private readonly double until;
    private readonly bool isUnscaled;
    private readonly Func<bool>? condition;

    private Wait(double until, bool isUnscaled = false, bool isEndOfFrame = false, Func<bool>? condition = null)
    {
        this.until = until;
        this.isUnscaled = isUnscaled;
        this.condition = condition;
        IsEndOfFrame = isEndOfFrame;
    }

    public static Wait Frame => default;

    public static Wait EndOfFrame => new(0.0, isEndOfFrame: true);

    internal bool IsEndOfFrame { get; }

    internal bool IsOver => (isUnscaled ? Clock.PreciseUnscaledTime : Clock.PreciseTime) >= until - RoundingSeconds && (condition?.Invoke() ?? true);

    public static Wait Seconds(float seconds) => new(Clock.PreciseTime + seconds);

    public static Wait RealSeconds(float seconds) => new(Clock.PreciseUnscaledTime + seconds, isUnscaled: true);

    public static Wait For(Routine routine) => Until(() => routine.IsDone);

    public static Wait Until(Func<bool> condition) => new(0.0, condition: condition);
}
