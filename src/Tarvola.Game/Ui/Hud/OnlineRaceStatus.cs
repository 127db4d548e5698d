/*
 * Picks the connection icon about once a second from the mean receive latency of the other online
 * players, and in every frame shows or hides the panel with the race's last seconds.
 */
using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Net.Http;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Race.Flow;

namespace Tarvola.Game.Ui.Hud;

/// <summary>The HUD's parts for online races: the connection icon, and the countdown to the end once someone has finished.</summary>
public sealed class OnlineRaceStatus : Component
{
    private const float ConnectionCheckInterval = 1f;
    private const double MediumLatencyMs = 250;
    private const double BadLatencyMs = 500;
    private const float CountdownLength = 10f;

    public required UiImage connectionIndicator;
    public required Sprite goodConnection;
    public required Sprite mediumConnection;
    public required Sprite badConnection;

    /// <summary>Its parent is the countdown's panel.</summary>
    public required UiText timeLeftIndicator;

    private float updateConnectionTimer;

    protected override void OnFrame()
    {
        updateConnectionTimer += Clock.Delta;
        if (updateConnectionTimer >= ConnectionCheckInterval)
        {
            updateConnectionTimer = 0f;
            ShowConnection();
        }

        float timeLeft = RaceController.Instance.RaceTimeLeft;
        // A negative time keeps the panel hidden, and so does exactly 10; 9.9 shows it.
        bool isEnding = timeLeft is >= 0f and < CountdownLength;
        timeLeftIndicator.Owner.Parent?.SetActive(isEnding);
        if (isEnding)
        {
            timeLeftIndicator.Text = $"Race ends in {NetUtils.HumanTime(timeLeft, true, false, false)[1..^1]} sec";
        }
    }

    private void ShowConnection()
    {
        // The cast to a nullable leaves members without a kart out of the mean instead of counting
        // them as 0. With nobody to measure the mean is null, which becomes 0 and shows the good
        // icon.
        double latency = GameHelper.Instance.GetRoom().Clients
            .Where(member => member.IsOtherOnlinePlayer)
            .Average(member => (double?)member.Kart?.RequireInChildren<MultiplayerCar>().GetReceiveLatency()) ?? 0;
        // The arms are tried in order, so 250 already counts as medium and 500 as bad.
        connectionIndicator.Sprite = latency switch
        {
            < MediumLatencyMs => goodConnection,
            < BadLatencyMs => mediumConnection,
            _ => badConnection,
        };
    }
}
