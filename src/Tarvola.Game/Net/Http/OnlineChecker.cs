/*
 * Turns the backend's responses into one online flag. Each response event sets the flag and
 * restarts the timer. In the main menu, once logged in and with no request running, the timer
 * counts up and sends a probe when the interval for the current state has passed.
 */
using Tarvola.Game.Account.Api;
using Tarvola.Game.Foundation.Singletons;
using Tarvola.Game.Race.Levels;

namespace Tarvola.Game.Net.Http;

/// <summary>Knows whether the backend's last answer was a success, and probes it while the player idles in the menu.</summary>
public sealed class OnlineChecker : SceneSingleton<OnlineChecker>
{
    private float checkTimer;

    public static bool isOnline { get; private set; }

    public float checkIntervalOnline { get; init; } = 15;
    public float checkIntervalOffline { get; init; } = 5;

    public void CheckOnline() => Backend.Instance.OnlineCheck();

    protected override void OnAwake() => Backend.OnResponse += OnBackendResponse;

    protected override void OnDestroyed() => Backend.OnResponse -= OnBackendResponse;

    protected override void OnFrame()
    {
        if (!LevelManager.Instance.IsMainmenu() || Backend.Instance.IsRequesting || !Backend.Instance.HasLoggedIn)
        {
            return;
        }

        checkTimer += Clock.Delta;
        if (checkTimer >= (isOnline ? checkIntervalOnline : checkIntervalOffline))
        {
            // The timer restarts in the response handler, not here, so until then IsRequesting is
            // what holds back another probe on the next frame.
            CheckOnline();
        }
    }

    private void OnBackendResponse(bool success, string path, double responseTimeMs)
    {
        isOnline = success;
        checkTimer = 0;
    }
}
