using Tarvola.Game.Foundation.Timing;
using Tarvola.Game.Net.Http;

namespace Tarvola.Game.Net.Transport;

/// <summary>A connection's latency and its estimate of the server's clock, anchored on the fastest round trip seen.</summary>
public sealed class PingData
{
    private const float MaxDriftSeconds = 0.1f;
    private const int MaxFixedDriftSteps = 5;
    private const float serverTimeUpdateTime = 3;

    // Half an hour of pings, one every two seconds.
    private const int MaxHistory = 900;

    // Samples are recorded on the receiving thread and read on the main thread.
    private readonly Lock gate = new();
    private readonly Queue<double> history = new();

    private double fixedTime;
    private bool resetFixedCount = true;
    private float serverTimeUpdateTimer;

    public PingData(double latency, double serverTime) => Set(latency, serverTime);

    /// <summary>A snapshot of the recent latency samples in seconds, oldest first.</summary>
    public List<double> LatencyHistory
    {
        get
        {
            lock (gate)
            {
                return [.. history];
            }
        }
    }

    /// <summary>The latency of the adopted sample.</summary>
    public double Latency { get; private set; } = -1;

    /// <summary>The latency of the latest sample, adopted or not.</summary>
    public double RealLatency { get; private set; } = -1;

    public double ServerTime { get; private set; }

    public double Created { get; private set; }

    public int FixedFrameCount { get; private set; }

    public double TimeSinceCreated => NetUtils.TimestampSeconds() - Created;

    public double RealServerTime
    {
        get
        {
            lock (gate)
            {
                return ServerTime + TimeSinceCreated;
            }
        }
    }

    /// <summary>The server's clock advancing by exactly one physics step per step, so that kart samples are evenly spaced.</summary>
    public double RealServerTimeFixedTime => fixedTime + (Clock.StepLength * FixedFrameCount);

    public void Set(double latency, double serverTime)
    {
        bool hasDrifted;
        lock (gate)
        {
            history.Enqueue(latency);
            if (history.Count > MaxHistory)
            {
                history.Dequeue();
            }

            RealLatency = latency;
            hasDrifted = Math.Abs(RealServerTime - serverTime) > MaxDriftSeconds;
            if (Latency < 0 || hasDrifted || (latency >= 0 && latency < Latency))
            {
                ServerTime = serverTime;
                Latency = latency;
                Created = NetUtils.TimestampSeconds();
            }
        }

        if (hasDrifted)
        {
            MainThreadDispatcher.Log("update ping because of high server time difference");
        }
    }

    public void FixedStep()
    {
        double nearestStep = Math.Round(RealServerTime / Clock.StepLength) * Clock.StepLength;
        if (resetFixedCount && Math.Abs(RealServerTimeFixedTime - nearestStep) > MaxFixedDriftSteps * Clock.StepLength)
        {
            fixedTime = nearestStep;
            FixedFrameCount = 0;
            resetFixedCount = false;
            Log.Info("updated RealServerTimeFixedTime as was deviating too much");
            return;
        }

        FixedFrameCount++;
    }

    public void AfterFrame()
    {
        serverTimeUpdateTimer += Clock.Delta;
        if (serverTimeUpdateTimer > serverTimeUpdateTime)
        {
            resetFixedCount = true;
            serverTimeUpdateTimer = 0;
        }
    }
}
