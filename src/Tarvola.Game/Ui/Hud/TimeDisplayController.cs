using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Net.Http;
using Tarvola.Game.Race.Flow;

namespace Tarvola.Game.Ui.Hud;

/// <summary>The HUD's clock: the race time, or in a challenge the time left.</summary>
public sealed class TimeDisplayController : Component
{
    public float updatesPerSecond = 10f;

    private float updateTimer;

    private UiText timeLabel => field ??= RequireInChildren<UiText>();

    private float updateTime => 1f / updatesPerSecond;

    // A random phase keeps several clocks from refreshing in the same frame.
    protected override void OnStart() => updateTimer = Rng.Range(0f, updateTime);

    protected override void OnLateFrame()
    {
        updateTimer += Clock.Delta;
        if (updateTimer < updateTime)
        {
            return;
        }

        updateTimer = 0f;
        RaceController race = RaceController.Instance;
        timeLabel.Text = NetUtils.HumanTime(GameManager.gameType.IsChallenge() ? MathF.Max(0f, race.GetChallengeTime()) : race.elapsedTime);
    }
}
