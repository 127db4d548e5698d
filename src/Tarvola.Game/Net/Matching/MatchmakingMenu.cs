/*
 * Starts a search whenever the screen is enabled while online, and shows its progress. A real
 * search goes through MatchmakingHelper and is restarted each time the configured wait passes
 * without a match. A staged one is a routine that waits, reports a match with no result and opens
 * the career race. Both set matchFound through OnMatchFound, which stops the status text and the
 * retries. Disabling the screen unsubscribes and closes the search connection, while the race
 * session stays up.
 */
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Account.GameData;
using Tarvola.Game.Net.Http;
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Net.Transport;
using Tarvola.Game.Progression.Careers;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Popups;

namespace Tarvola.Game.Net.Matching;

/// <summary>The search screen. Until the first-time cup is finished the search is staged, and ends in that cup's next race.</summary>
public sealed class MatchmakingMenu : Component
{
    private const float RetryGraceSeconds = 2;

    /// <summary>
    /// Restarts since the queue time was last reset; it moves the deadline for the next one.
    /// </summary>
    private int retryTimes;
    private bool matchFound;

    public required UiText statusText { get; init; }

    public required SceneObject searchRoot { get; init; }

    public required SceneObject cancelButton { get; init; }

    /// <summary>Seconds in the queue.</summary>
    public float MatchMakingTime { get; private set; }

    private static bool IsSearchReal => FtueCupController.Instance.IsFtueCupFinished();

    /// <summary>
    /// A retry passes false, so the time shown to the player runs on over the restart.
    /// </summary>
    public void OnStartButton(bool resetTimer)
    {
        searchRoot.SetActive(true);
        if (resetTimer)
        {
            MatchMakingTime = 0;
            retryTimes = 0;
        }

        if (IsSearchReal)
        {
            MatchmakingHelper.Instance.Connect();
        }
        else
        {
            FakeRace();
        }
    }

    public void FakeRace() => StartRoutine(StagedSearch());

    public void OnMatchFound(MatchmakingResult? result)
    {
        matchFound = true;
        statusText.Text = MatchmakingHelper.MatchFoundText;
    }

    public void OnDisconnected(DisconnectReason reason)
    {
        matchFound = false;
        if (reason != DisconnectReason.GRACEFUL)
        {
            PopupManager.Instance.ErrorPopup("Connection to server failed", "Error", null);
            OnlineMenus.Open(MenuIds.Multiplayer);
        }
    }

    protected override void OnEnabled()
    {
        MatchmakingHelper.OnMatchFound += OnMatchFound;
        MatchmakingHelper.OnDisconnected += OnSearchDisconnected;
        // The session's disconnects come here directly, unlike those of the search, so a session
        // lost by an error shows the popup even with a match in hand.
        GameHelper.OnDisconnected += OnDisconnected;
        MenuStateController.OnBackButton += OnBackButton;
        matchFound = false;
        cancelButton.SetActive(IsSearchReal);
        if (OnlineChecker.isOnline)
        {
            OnStartButton(resetTimer: true);
        }
        else
        {
            Log.Info("Don't start matchmaking because offline (will be redirected from menu)");
        }
    }

    protected override void OnFrame()
    {
        // Counts on after a match is found; only the text and the retries stop.
        MatchMakingTime += Clock.Delta;
        if (matchFound)
        {
            return;
        }

        statusText.Text = $"Searching for players...\nTime in queue: {MatchMakingTime:0.00}";
        float waitTime = Shared.Instance.sharedData.Settings.Matchmaking.WaitTime;
        // The deadline counts from the start of the queue. With a WaitTime of 20 the search
        // restarts after 22 seconds, then after 42 and 62. Once the player is in a multiplayer
        // room there is no restart.
        if (!GameHelper.Instance.IsMultiplayerRoom() && MatchMakingTime > RetryGraceSeconds + (waitTime * (retryTimes + 1)))
        {
            retryTimes++;
            // The graceful reason keeps OnDisconnected from showing an error and leaving the
            // screen in the middle of a retry.
            MatchmakingHelper.Instance.Disconnect(DisconnectReason.GRACEFUL);
            OnStartButton(resetTimer: false);
        }
    }

    protected override void OnDisabled()
    {
        MatchmakingHelper.OnMatchFound -= OnMatchFound;
        MatchmakingHelper.OnDisconnected -= OnSearchDisconnected;
        GameHelper.OnDisconnected -= OnDisconnected;
        MenuStateController.OnBackButton -= OnBackButton;
        // Uses Current with a null check, so that disabling the screen without a helper skips the
        // disconnect.
        MatchmakingHelper.Current?.Disconnect(DisconnectReason.GRACEFUL);
        searchRoot.SetActive(false);
    }

    // The screen fades out before it is hidden; a match found in that moment must not pull the player into a race.
    private static void OnBackButton(string menuState)
    {
        MatchmakingHelper.Instance.Disconnect(DisconnectReason.GRACEFUL);
        GameHelper.Instance.Disconnect(DisconnectReason.GRACEFUL);
    }

    // With a match in hand, the search connection closes only because it is no longer needed.
    private void OnSearchDisconnected(DisconnectReason reason)
    {
        if (!MatchmakingHelper.Instance.IsMatchFound)
        {
            OnDisconnected(reason);
        }
    }

    private IEnumerable<Wait> StagedSearch()
    {
        // The level and cup are chosen before the waits, so they are in place when the career race
        // menu opens, 4 to 7 seconds later.
        GameManager.careerLevel = FtueCupController.Instance.GetNextLevel();
        LevelManager.selectedCup = FtueCupController.Instance.GetFtueCup();
        yield return Wait.RealSeconds(Rng.Range(3f, 5f));
        OnMatchFound(null);
        yield return Wait.RealSeconds(Rng.Range(1f, 2f));
        OnlineMenus.Open(MenuIds.StartCareerRace);
    }
}
