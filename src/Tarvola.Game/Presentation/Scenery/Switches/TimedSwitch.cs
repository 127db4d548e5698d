using Tarvola.Game.Net.Session;
using Tarvola.Game.Race.Flow;

namespace Tarvola.Game.Presentation.Scenery.Switches;

/// <summary>A clock with an on phase and an off phase that warns of each change. Online, every device is in the same phase.</summary>
public sealed class TimedSwitch : Component
{
    // The server's time is corrected by a few milliseconds now and then; a larger step back is the start of a new cycle.
    private const float LargestCorrection = 0.5f;

    public required float onLength;
    public required float offLength;
    public float indicateBeforeChangeTime = 2;

    private float timer;
    private bool announced;
    private bool indicatedMiddle;
    private bool invokedMiddle;
    private bool indicatedEnd;

    public event Action<bool>? OnStateChanged;

    public event Action<bool>? OnIndication;

    private float CycleLength => onLength + offLength;

    public void OnCountdownStart()
    {
        if (GameManager.gameType != GameType.MULTIPLAYER)
        {
            Reset();
        }
    }

    public void Reset()
    {
        OnIndication?.Invoke(false);
        OnStateChanged?.Invoke(true);
        indicatedMiddle = invokedMiddle = indicatedEnd = false;
        timer = 0;
    }

    protected override void OnStart() => RaceController.OnCountdownStart += OnCountdownStart;

    protected override void OnDestroyed() => RaceController.OnCountdownStart -= OnCountdownStart;

    protected override void OnFrame()
    {
        if (!announced)
        {
            // Not at start: whatever the switch drives has to start first.
            announced = true;
            RestartAt(GameHelper.Instance.ServerTimeTcp);
        }
        else if (GameManager.gameType == GameType.MULTIPLAYER)
        {
            FollowServerClock();
        }
        else
        {
            timer += Clock.Delta;
        }

        RaiseMarksPassed();
        if (timer >= CycleLength)
        {
            RestartAt(timer);
        }
    }

    // Game time skips most of a long frame, such as the first one drawn, which would leave this device behind the others.
    private void FollowServerClock()
    {
        var phase = (float)(GameHelper.Instance.ServerTimeTcp % CycleLength);
        if (phase < timer - LargestCorrection)
        {
            Reset();
        }

        timer = phase;
    }

    private void RestartAt(double seconds)
    {
        Reset();
        timer = (float)(seconds % CycleLength);
    }

    private void RaiseMarksPassed()
    {
        if (!indicatedMiddle && timer >= onLength - indicateBeforeChangeTime)
        {
            OnIndication?.Invoke(true);
            indicatedMiddle = true;
        }

        if (!invokedMiddle && timer >= onLength)
        {
            OnIndication?.Invoke(false);
            OnStateChanged?.Invoke(false);
            invokedMiddle = true;
        }

        if (!indicatedEnd && timer >= CycleLength - indicateBeforeChangeTime)
        {
            OnIndication?.Invoke(true);
            indicatedEnd = true;
        }
    }
}
