/*
 * Drives the game in an endless loop of ranked races and counts what happens. OnFrame opens
 * matchmaking whenever the menu is idle, a race start hands the kart to the AI, and a race end
 * loads the menu and disconnects, which lets OnFrame begin again. The counters change only in the
 * event handlers, each of which then redraws the label.
 */
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Net.Http;
using Tarvola.Game.Net.Matching;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Net.Transport;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Ui.Menus;

namespace Tarvola.Game.Debug.Unattended;

/// <summary>Plays one ranked race after another, and leaves each without looking at the results.</summary>
public sealed class SelfPlayingAI : Component
{
    private const float SettleSeconds = 5f;

    public required UiText Counters { get; init; }
    public int raceStarts { get; private set; }
    public int mmTimelimitReached { get; private set; }

    protected override void OnWake()
    {
        // The object has to survive the change between menu and track, or the loop would end and
        // the counters would be lost.
        Owner.KeepAcrossLoads();
        RaceController.OnRaceStart += OnRaceStart;
        RaceController.OnRaceEnd += OnRaceEnd;
        MatchmakingHelper.OnAllPlayersJoined += OnAllPlayersJoined;
        ShowCounters();
    }

    protected override void OnDestroyed()
    {
        RaceController.OnRaceStart -= OnRaceStart;
        RaceController.OnRaceEnd -= OnRaceEnd;
        MatchmakingHelper.OnAllPlayersJoined -= OnAllPlayersJoined;
    }

    protected override void OnFrame()
    {
        Autopilot.DismissLesson();
        // Runs in each frame, so the check for an open matchmaking menu keeps it from being opened
        // again and again. The menu must also have finished opening, five seconds must have passed
        // since the scene load, and a best server must be known.
        if (OnlineChecker.isOnline
            && MenuStateController.Current is { openingMenu: false } menu
            && SceneLoader.SecondsSinceLoad >= SettleSeconds
            && !menu.IsMenuStateOpen(MenuIds.Matchmaking)
            && ServerHelper.Instance.BestServer is not null)
        {
            Log.Error("Opening matchmaking");
            menu.OpenMenu(MenuIds.Matchmaking);
        }
    }

    private static void OnRaceEnd()
    {
        LevelManager.Instance.LoadMenu();
        GameHelper.Instance.Disconnect(DisconnectReason.GRACEFUL);
    }

    private void OnRaceStart()
    {
        raceStarts++;
        Autopilot.TakeOver();
        ShowCounters();
    }

    private void OnAllPlayersJoined(MatchmakingResult match)
    {
        // Adds one for each match whose time limit had been reached by the time all its players
        // had joined.
        mmTimelimitReached += MatchmakingHelper.Instance.HasTimelimitReached() ? 1 : 0;
        ShowCounters();
    }

    private void ShowCounters() => Counters.Text = $"Race starts: {raceStarts}\nMatchmaking timelimit reached: {mmTimelimitReached}";
}
