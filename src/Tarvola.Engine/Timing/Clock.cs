namespace Tarvola.Engine.Timing;

/// <summary>Game time. Inside a physics step, <see cref="Time"/> and <see cref="Delta"/> are the step's.</summary>
public static class Clock
{
    public const float StepLength = 0.02f;

    private const double PreciseStepLength = 0.02;

    // After a long stall the game slows down rather than running hundreds of steps to catch up.
    private const double LongestFrame = 1.0 / 3.0;

    // Summed frame lengths fall a rounding error short of a step that they should reach exactly.
    private const double StepTolerance = 1e-9;

    private static double frameTime;
    private static double unscaledTime;
    private static float frameDelta;
    private static long startTimestamp = TimeProvider.System.GetTimestamp();

    /// <summary>The source of wall-clock time; tests put a fake one here.</summary>
    public static TimeProvider Provider
    {
        get;
        set
        {
            field = value;
            startTimestamp = value.GetTimestamp();
        }
    } = TimeProvider.System;

    public static DateTime UtcNow => Provider.GetUtcNow().UtcDateTime;

    /// <summary>The same moment on this machine's local clock.</summary>
    public static DateTime Now => UtcNow.ToLocalTime();

    /// <summary>Wall-clock seconds since the start; unlike the other times it also moves within a frame.</summary>
    public static float RealTime => (float)Provider.GetElapsedTime(startTimestamp).TotalSeconds;

    public static float Scale { get; set => field = MathF.Max(0f, value); } = 1f;

    public static bool IsInStep { get; private set; }

    public static int FrameCount { get; private set; }

    public static int StepCount { get; private set; }

    public static double PreciseTime => IsInStep ? PreciseStepTime : frameTime;

    public static double PreciseStepTime => StepCount * PreciseStepLength;

    public static double PreciseUnscaledTime => unscaledTime;

    public static float Time => (float)PreciseTime;

    /// <summary>The time of the latest physics step.</summary>
    public static float StepTime => (float)PreciseStepTime;

    /// <summary>How far the frame is past the latest physics step, in steps.</summary>
    public static float StepFraction => Scalar.Clamp01((float)((PreciseTime - PreciseStepTime) / PreciseStepLength));

    public static float Delta => IsInStep ? StepLength : frameDelta;

    public static float UnscaledTime => (float)unscaledTime;

    public static float UnscaledDelta { get; private set; }

    internal static void BeginFrame(double seconds)
    {
        var scaled = Math.Min(seconds, LongestFrame) * Scale;
        FrameCount++;
        UnscaledDelta = (float)seconds;
        unscaledTime += seconds;
        frameDelta = (float)scaled;
        frameTime += scaled;
    }

    internal static bool TryBeginStep()
    {
        IsInStep = PreciseStepTime + PreciseStepLength <= frameTime + StepTolerance;
        if (IsInStep)
        {
            StepCount++;
        }

        return IsInStep;
    }

    internal static void Reset()
    {
        frameTime = unscaledTime = 0.0;
        frameDelta = UnscaledDelta = 0f;
        FrameCount = StepCount = 0;
        IsInStep = false;
        Scale = 1f;
    }
}
