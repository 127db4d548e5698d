/*
 * Counts physics steps to keep a server clock that advances evenly, and corrects it from the
 * device clock when it has drifted. UpdateTiming runs in each physics step. OnLateFrame reads the
 * clock between steps to place moveTransform between A and B. Init runs at the start and then
 * about once a second; it takes new samples and permits the next correction.
 */
using Tarvola.Game.Net.Session;

namespace Tarvola.Game.Debug.Probes;

/// <summary>Runs the fixed-step server clock against this device's, and moves an object between two samples a second apart.</summary>
public sealed class TimingTest : Component
{
    private const string KartState = "BgAAAAAAAAAAAAAA0jcFw9C+MULB189DlNDfOq7/5r5Uw4g8f2xkP9ozJsK59Cu/OHmxQSdcm0KuR+E9AAAyUJXDNzvXQQ==";
    private const double Step = 0.02;
    /// <summary>
    /// Five steps of 0.02 s, so 0.1 s.
    /// </summary>
    private const double LargestDrift = 5 * Step;
    private const float restartTime = 1f;

    private static readonly DateTime Epoch = new(1990, 1, 1);

    private readonly MultiplayerData sampleA = new();
    private readonly MultiplayerData sampleB = new();
    private bool resetFixedCount = true;
    private double fixedTime;
    private float restartTimer;

    public required SceneObject moveTransform { get; init; }
    public required SceneObject A { get; init; }
    public required SceneObject B { get; init; }
    public int FixedFrameCount { get; private set; }
    public double RealServerTimeFixedTime => fixedTime + (Step * FixedFrameCount);

    public static double GetServerTime() => (Clock.Provider.GetLocalNow().DateTime - Epoch).TotalSeconds;

    public void Init()
    {
        resetFixedCount = true;
        (sampleA.position, sampleA.timestamp) = (A.LocalPosition, GetServerTime());
        (sampleB.position, sampleB.timestamp) = (B.LocalPosition, sampleA.timestamp + 1);
    }

    public void UpdateTiming()
    {
        // Snaps to a whole number of steps: 10.013 s becomes 501 * 0.02 = 10.02 s.
        double now = Math.Round(GetServerTime() / Step) * Step;
        double drift = Math.Abs(RealServerTimeFixedTime - now);
        // A correction clears the flag, so there is at most one until Init sets it again. The
        // first call corrects, because fixedTime is still 0 and the drift is huge.
        if (resetFixedCount && drift > LargestDrift)
        {
            (fixedTime, resetFixedCount, FixedFrameCount) = (now, false, 0);
            Log.Info($"updated RealServerTimeFixedTime as was deviating too much, delta: {drift}");
        }
        else
        {
            FixedFrameCount++;
        }
    }

    protected override void OnStart()
    {
        // Convert.FromBase64String throws on malformed text, so this line appears only when the
        // text parses.
        Log.Info($"parse ok: {Convert.FromBase64String(KartState).Length}");
        Init();
    }

    protected override void OnPhysicsStep() => UpdateTiming();

    protected override void OnLateFrame()
    {
        restartTimer += Clock.Delta;
        if (restartTimer >= restartTime)
        {
            restartTimer = 0f;
            Init();
        }

        // Adds the time since the last physics step, so that the object also moves in frames
        // between two steps.
        double now = RealServerTimeFixedTime + (Clock.PreciseTime - Clock.PreciseStepTime);
        // Init sets the timestamps one second apart, so the share equals the seconds since
        // sampleA.
        float share = (float)((now - sampleA.timestamp) / (sampleB.timestamp - sampleA.timestamp));
        Log.Info($"t: {share}");
        moveTransform.LocalPosition = Vec3.Lerp(sampleA.position, sampleB.position, share);
    }
}
