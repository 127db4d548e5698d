/*
 * Turns one leaderboard entry into three actions that share the entry stored by SetData; without
 * one, the buttons do nothing. Watching and racing both fetch the entry's metadata and let
 * GhostDataProcessor decode it, with a null ghost standing for failure. Watching then loads the
 * ghost's track at once, while racing only selects the track and the rival and sends the player
 * through the garage.
 */
using Tarvola.Contracts.Highscores;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Popups;
using Tarvola.Game.Ui.Profiles;

namespace Tarvola.Game.Race.Ghosts;

/// <summary>The popup of a time-trial leaderboard row: watch its ghost, race against it, or see its driver.</summary>
public sealed class GhostPopupHelper : Component
{
    public const string PopupName = "GhostPopup";

    public HighscoreItem? leaderboardData;

    public static void ShowLoadFailure() => PopupManager.Instance.ErrorPopup("Ghost load failed", "Error");

    public void SetData(HighscoreItem entry) => leaderboardData = entry;

    public void OnWatchButton()
    {
        // The callback below keeps this local entry, so a SetData call made while the server
        // answers cannot change which ghost is watched.
        if (leaderboardData is not { } entry)
        {
            return;
        }

        PopupManager.Instance.OpenPopup(PopupName, popup => popup.SetHeader("Loading").SetContentText("Loading ghost from server"));
        entry.GetMetadata(success => Watch(entry, success ? GhostDataProcessor.Read(entry) : null));
    }

    public void OnRaceButton()
    {
        if (leaderboardData is not { } entry)
        {
            return;
        }

        entry.GetMetadata(success => ChooseRival(entry, success ? GhostDataProcessor.Read(entry) : null));
        PopupManager.Instance.ClosePopup();
        // The garage opens without waiting for the metadata; ChooseRival fills in the rival and
        // the track whenever the answer comes.
        MenuStateController.Instance.garageForwardMenuState = "START_TIME_TRIAL";
        MenuStateController.Instance.OpenMenu("GARAGE");
    }

    public void OnProfileButton()
    {
        if (leaderboardData?.User is not { } driver)
        {
            return;
        }

        PopupManager.Instance.WaitingPopup("Loading profile...", "Waiting for server");
        driver.FetchUserData(ShowProfile);
    }

    private static void Watch(HighscoreItem entry, GhostData? ghost)
    {
        if (ghost is null)
        {
            ShowLoadFailure();
            return;
        }

        Log.Info($"Ghost data loaded: {ghost.data.Count} samples");
        if (LevelManager.Instance.GetLevel(ghost.trackName) is { } level)
        {
            // Both assignments come before Load, because Load calls GameManager.SetupGhosts before
            // it returns. A track name that LevelManager does not know skips the load but still
            // closes the loading popup.
            MenuStateController.nextStart = "TIME_TRIAL";
            GameManager.timeTrialData = entry;
            LevelManager.Instance.Load(level.trackID, GameType.GHOST);
        }

        PopupManager.Instance.ClosePopup();
    }

    private static void ChooseRival(HighscoreItem entry, GhostData? ghost)
    {
        if (ghost is null)
        {
            Log.Error("ghost GetMetadata error");
        }
        else if (LevelManager.Instance.GetLevel(ghost.trackName) is { } level)
        {
            GameManager.timeTrialData = entry;
            LevelManager.Instance.SelectLevel(level);
        }
    }

    private static void ShowProfile(User? user)
    {
        if (user is null)
        {
            PopupManager.Instance.ErrorPopup("Failed to load profile data", "Server error");
            return;
        }

        PopupManager.Instance.ClosePopup();
        ProfileMenuController.SetUser(user, null);
    }
}
