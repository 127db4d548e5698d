namespace Tarvola.Game.Net.Session;

/// <summary>The samples received for one kart, played back a little behind the server's clock so that there is always a next one.</summary>
public sealed class KartReplay
{
    // Five seconds at twenty samples a second.
    private const int MaxSamples = 100;

    // How far behind the newest sample playback aims to be, and the most it will fall behind the clock.
    private const float fixedOffset = -0.05f;
    private const float MinRenderOffset = -3;

    private const float SettleSeconds = 1;
    private const float renderOffsetUpdateTime = 0.05f;
    private const float renderOffsetRestoreDelay = 2;
    private const float RestoreRate = 0.2f;

    private readonly List<MultiplayerData> dataSamples = [];
    private readonly MultiplayerData interpolatedData = new();

    private float initTimer;
    private float renderOffsetRestoreTimer;
    private float renderOffsetUpdateTimer;
    private bool increasingDelay;
    private double currentTarget;
    private double temporaryRenderTime;

    public MultiplayerData? Newest => dataSamples.Count > 0 ? dataSamples[^1] : null;

    /// <summary>Seconds added to the server's clock to get the time shown; never positive once it has adapted.</summary>
    public float renderOffset { get; private set; }

    /// <summary>The time shown in the last frame. It never goes back.</summary>
    public double previouslyRendereredTime { get; private set; }

    public void Add(MultiplayerData sample)
    {
        int index = dataSamples.Count;
        while (index > 0 && dataSamples[index - 1].timestamp > sample.timestamp)
        {
            index--;
        }

        dataSamples.Insert(index, sample);
        if (dataSamples.Count > MaxSamples)
        {
            dataSamples.RemoveAt(0);
        }

        if (sample.itemUsage != 0)
        {
            OnItemUsed(sample);
        }
    }

    /// <summary>Jumps forward, so that a kart is never shown short of where its rocket came from.</summary>
    public void OnItemUsed(MultiplayerData sample) => previouslyRendereredTime = Math.Max(previouslyRendereredTime, sample.timestamp);

    /// <summary>Moves on by one frame and gives the state to show, or null while nothing has arrived.</summary>
    public MultiplayerData? Advance(double renderClock, float deltaTime)
    {
        renderOffsetRestoreTimer -= deltaTime;
        if (Newest is not { } newest)
        {
            return null;
        }

        UpdateRenderTimeOffset(newest.timestamp + fixedOffset, renderClock, deltaTime);
        initTimer += deltaTime;
        previouslyRendereredTime = Math.Max(previouslyRendereredTime, increasingDelay ? temporaryRenderTime : renderClock + renderOffset);
        return GetDataWithTime(previouslyRendereredTime);
    }

    private void UpdateRenderTimeOffset(double target, double renderClock, float deltaTime)
    {
        float wantedOffset = (float)(target - renderClock);
        if (initTimer > SettleSeconds && !increasingDelay)
        {
            if (renderOffset > wantedOffset)
            {
                increasingDelay = true;
                currentTarget = target;
                temporaryRenderTime = renderClock + wantedOffset;
                renderOffsetRestoreTimer = renderOffsetRestoreDelay;
            }
            else if (renderOffsetRestoreTimer <= 0)
            {
                renderOffset = Scalar.Lerp(renderOffset, wantedOffset, deltaTime * RestoreRate);
            }
        }

        if (increasingDelay)
        {
            renderOffset = (float)Math.Clamp(currentTarget - renderClock, MinRenderOffset, 0);
            renderOffsetUpdateTimer += deltaTime;
            if (renderOffsetUpdateTimer >= renderOffsetUpdateTime)
            {
                renderOffsetUpdateTimer = 0;
                increasingDelay = false;
            }
        }
    }

    private MultiplayerData GetDataWithTime(double time)
    {
        int next = dataSamples.Count;
        while (next > 0 && dataSamples[next - 1].timestamp > time)
        {
            next--;
        }

        if (next == 0 || next == dataSamples.Count)
        {
            Log.Warning("can't get sample range, return last data");
            return dataSamples[^1];
        }

        (MultiplayerData before, MultiplayerData after) = (dataSamples[next - 1], dataSamples[next]);
        float blend = (float)((time - before.timestamp) / (after.timestamp - before.timestamp));
        interpolatedData.position = Vec3.Lerp(before.position, after.position, blend);
        interpolatedData.velocity = Vec3.Lerp(before.velocity, after.velocity, blend);
        interpolatedData.orientation = Quat.Slerp(before.orientation, after.orientation, blend);
        interpolatedData.drifting = before.drifting;
        interpolatedData.boosting = before.boosting;
        interpolatedData.steering = before.steering;
        return interpolatedData;
    }
}
