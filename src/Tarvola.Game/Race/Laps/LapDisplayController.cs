/*
 * Shows the local player's current lap, starting at 1 and updated from LapCheck's static event,
 * which other karts raise too.
 */
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Race.Flow;

namespace Tarvola.Game.Race.Laps;

/// <summary>The HUD's lap counter.</summary>
public sealed class LapDisplayController : Component
{
    public required UiText lapCount;

    protected override void OnStart()
    {
        LapCheck.OnFinishedLap += OnFinishedLap;
        Show(1);
    }

    protected override void OnDestroyed() => LapCheck.OnFinishedLap -= OnFinishedLap;

    private void OnFinishedLap(LapCheck lapCheck)
    {
        if (lapCheck.Player is { IsMe: true })
        {
            Show(lapCheck.GetCompletedLaps() + 1);
        }
    }

    private void Show(int lap)
    {
        int laps = RaceController.Instance.lapCount;
        // After the last of 3 laps the caller passes 4, and the limit keeps the display at 3/3.
        lapCount.Text = $"{Math.Max(1, Math.Min(lap, laps))}/{laps}";
    }
}
