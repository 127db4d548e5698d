/*
 * Takes the time of each pause and, on resume, starts a backend login once the absence reaches
 * ReloadAfterMinutes.
 */
using Tarvola.Game.Account.Api;
using Tarvola.Game.Foundation.Singletons;

namespace Tarvola.Game.Account.Launch;

/// <summary>Logs in again when the game returns from a long stay in the background.</summary>
public sealed class GameReloadHandler : SceneSingleton<GameReloadHandler>
{
    private DateTime? applicationPaused;

    public double ReloadAfterMinutes { get; init; } = 5;

    protected override void OnAppPause(bool paused)
    {
        if (paused)
        {
            applicationPaused = Clock.UtcNow;
        }
        else if (applicationPaused is { } since)
        {
            ReturnAfter((Clock.UtcNow - since).TotalMinutes);
        }
    }

    private void ReturnAfter(double minutes)
    {
        // The limit itself counts as long enough: with 5, an absence of 4.9 minutes is ignored and
        // one of exactly 5 logs in.
        if (minutes < ReloadAfterMinutes)
        {
            Log.Info($"Not reloading game because only {minutes:0.0} spent in pause (limit is {ReloadAfterMinutes:0.0})");
            return;
        }

        // Forgotten before the login, so a further resume without a new pause starts no second
        // one.
        applicationPaused = null;
        Backend.Instance.Login();
    }
}
