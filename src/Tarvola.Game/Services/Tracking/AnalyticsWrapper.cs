/*
 * Fans events out to an engine, a mobile and a social analytics service. EngineService is reached
 * through General and is usable at once, while analyticsApp and socialApp stay null until the
 * Prepare calls started by OnAppPause(false) have reported back. Events sent earlier skip those
 * services and are not repeated for them. LogEvent addresses all three, and the other methods
 * choose services, names and parameters for each case. In batch mode General is null and
 * OnAppPause returns before preparing anything, so no service is reached.
 */
using Tarvola.Engine.Storage;
using Tarvola.Game.Foundation.Singletons;
using Tarvola.Game.Foundation.Timing;

namespace Tarvola.Game.Services.Tracking;

/// <summary>Hands each event to the three analytics services, as far as they are ready. Without graphics it does nothing.</summary>
public sealed class AnalyticsWrapper : SceneSingleton<AnalyticsWrapper>
{
    private const float FirstLaunchDelay = 1f;

    /// <summary>
    /// Held in memory only, so a screen counts as new again once this object has been recreated.
    /// </summary>
    private readonly HashSet<string> sentScreenVisits = [];
    private IAnalyticsService? analyticsApp;
    private IAnalyticsService? socialApp;

    public required IAnalyticsService EngineService { get; init; }

    public required IAnalyticsService MobileService { get; init; }

    public required IAnalyticsService SocialService { get; init; }

    public bool IsBatchMode { get; init; }

    private IAnalyticsService? General => IsBatchMode ? null : EngineService;

    public void LogEvent(string eventName, EventData? eventData = null)
    {
        General?.Send(eventName, eventData);
        // Of the three services, this one gets converted parameters, and null in place of an empty
        // set.
        analyticsApp?.Send(eventName, eventData is { Count: > 0 } ? ToTypedParameters(eventData) : null);
        socialApp?.Send(eventName, eventData);
    }

    /// <summary>Sends the event once for each installation.</summary>
    public void LogCustomSingletonEvent(string eventName, EventData? eventData)
    {
        // The event name doubles as the Prefs key, so it must not clash with another key in use.
        // The mark is set after the sending, whichever services were ready.
        if (!IsBatchMode && !Prefs.Has(eventName))
        {
            LogEvent(eventName, eventData);
            Prefs.SetInt(eventName, 1);
        }
    }

    public void ScreenVisit(string screenName, EventData? eventData)
    {
        if (sentScreenVisits.Add(screenName))
        {
            General?.Send("screen_visit", With("screen_name", screenName, eventData));
        }
    }

    public void LogSpendCurrency(string currency, string item, int amount) =>
        analyticsApp?.Send(
            "spend_virtual_currency", new() { ["item_name"] = item, ["virtual_currency_name"] = currency, ["value"] = amount });

    public void LogEarnCurrency(string currency, int amount) =>
        analyticsApp?.Send("earn_virtual_currency", new() { ["virtual_currency_name"] = currency, ["value"] = amount });

    public void TutorialStarted(string id)
    {
        General?.Send("tutorial_start", With("tutorial_id", id));
        analyticsApp?.Send("tutorial_begin", With("level_name", id));
    }

    public void TutorialComplete(string id)
    {
        General?.Send("tutorial_complete", With("tutorial_id", id));
        analyticsApp?.Send("tutorial_complete", With("level_name", id));
    }

    public void PlayerLevelUp(int level) => General?.Send("level_up", With("level", level));

    public void PlayerRankUp(int level) => General?.Send("rank_up", With("level", level));

    public void QuestCompleted(string id) => General?.Send("quest_completed", With("quest_id", id));

    public void LevelStarted(string level, int playerCount)
    {
        var data = With("player_count", playerCount);
        // With builds a new set, so adding level_name for one service does not add it to the data
        // that the next one gets.
        SendLevelEvent("start", level, data);
        analyticsApp?.Send("level_start", With("level_name", level, data));
    }

    public void LevelCompleted(
        string level, int playerCount, int humanPlayers, string vehicle, int seasonPassLevel, int ping, int position, int score)
    {
        var data = RaceData(playerCount, humanPlayers, vehicle, seasonPassLevel, ping);
        data["position"] = position;
        data["score"] = score;
        SendLevelEvent("complete", level, data);
        analyticsApp?.Send("level_end", With("level_name", level, With("success", "true")));
    }

    public void LevelQuit(string level, string quitReason, int playerCount, int humanPlayers, string vehicle, int seasonPassLevel, int ping)
    {
        SendLevelEvent("quit", level, With("reason", quitReason, RaceData(playerCount, humanPlayers, vehicle, seasonPassLevel, ping)));
        analyticsApp?.Send("quit_level", With("level_name", level));
    }

    protected override void OnAppPause(bool paused)
    {
        if (IsBatchMode)
        {
            return;
        }

        Log.Info($"Application paused: {paused}");
        if (paused)
        {
            analyticsApp?.Send("app_open");
            Prefs.Save();
            return;
        }

        EngineService.Send("game_start", With("version", AppState.Version));
        // Prepare may call back on another thread, so the follow-up is moved to the main thread.
        // The field is set before activate_app is sent, and LogEvent includes the service from
        // then on.
        SocialService.Prepare(_ => MainThreadDispatcher.RunOnMainThread(() => (socialApp = SocialService).Send("activate_app")));
        MobileService.Prepare(status => MainThreadDispatcher.RunOnMainThread(() => OnDependenciesChecked(status)));
        // Started on every resume, but the Prefs mark lets the event through only once.
        StartRoutine(ReportFirstLaunch());
    }

    /// <summary>
    /// Puts the named value first and then the entries of rest, whose value wins if it has the same
    /// key. The set passed as rest is not changed.
    /// </summary>
    private static EventData With(string name, object value, EventData? rest = null)
    {
        var data = new EventData { [name] = value };
        foreach (var (key, other) in rest ?? [])
        {
            data[key] = other;
        }

        return data;
    }

    private static EventData RaceData(int playerCount, int humanPlayers, string vehicle, int level, int ping) =>
        new() { ["player_count"] = playerCount, ["human_count"] = humanPlayers, ["vehicle"] = vehicle, ["level"] = level, ["ping"] = ping };

    private static EventData ToTypedParameters(EventData eventData)
    {
        var typed = new EventData();
        foreach (var (name, value) in eventData)
        {
            // int is widened to long and float to double, so 3 becomes 3L; long, double and string
            // pass as they are. Other values, such as a bool or null, are logged and left out, and
            // the remaining parameters are still returned.
            if (value is int or long or float or double or string)
            {
                typed[name] = value switch { int whole => (long)whole, float real => (double)real, _ => value };
            }
            else
            {
                Log.Error($"Analytics parameter {name} has the unsupported type {value?.GetType().Name ?? "null"}");
            }
        }

        return typed;
    }

    /// <summary>
    /// For the verb complete and a level named desert, the engine service gets level_complete with
    /// level_name desert, and the social service gets complete_desert, where only the event name
    /// tells the level.
    /// </summary>
    private void SendLevelEvent(string verb, string level, EventData data)
    {
        General?.Send("level_" + verb, With("level_name", level, data));
        socialApp?.Send($"{verb}_{level}", data);
    }

    private void OnDependenciesChecked(int status)
    {
        if (status == 0)
        {
            // Setting the field opens this service to the calls above. With any other status the
            // field keeps its value, which is null at first.
            analyticsApp = MobileService;
            analyticsApp.Send("app_open");
        }
        else
        {
            Log.Error($"The analytics service's dependencies are missing: {status}");
        }
    }

    private IEnumerable<Wait> ReportFirstLaunch()
    {
        // Gives the Prepare callbacks a second to arrive, because a service that is not ready by
        // then misses the event for good.
        yield return Wait.Seconds(FirstLaunchDelay);
        LogCustomSingletonEvent("first_launch", null);
    }
}
