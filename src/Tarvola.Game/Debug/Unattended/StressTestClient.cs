/*
 * Presses through the whole game loop, one decision per frame: it closes a popup, then acts either
 * in the menu or on the track. In the menu it empties an opened chest and then opens matchmaking;
 * after a race it asks for the results and continues from them. The kart is driven by Autopilot,
 * and RecordError appends each logged error to ErrorFile for as long as this object lives.
 */
using Tarvola.Game.Account.Api;
using Tarvola.Game.Foundation.Singletons;
using Tarvola.Game.Progression.Chests.Opening;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Race.Results;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Popups;

namespace Tarvola.Game.Debug.Unattended;

/// <summary>Plays one ranked race after another through every screen on the way, and writes its errors to a file.</summary>
public sealed class StressTestClient : SceneSingleton<StressTestClient>
{
    public const string ErrorFile = "log.error";

    private const float SettleSeconds = 3f;

    /// <summary>
    /// Lets one thread at a time append, so entries logged together do not compete for the file.
    /// </summary>
    private static readonly Lock FileLock = new();

    /// <summary>
    /// The race whose results were already requested.
    /// </summary>
    private GameManager? raceWithResults;

    protected override void OnAwake()
    {
        RaceController.OnRaceStart += Autopilot.TakeOver;
        Log.Written += RecordError;
    }

    protected override void OnDestroyed()
    {
        RaceController.OnRaceStart -= Autopilot.TakeOver;
        Log.Written -= RecordError;
    }

    protected override void OnFrame()
    {
        Autopilot.DismissLesson();
        // Waits for the login, and for three seconds after a scene load and after a menu opens. On
        // the track there is no menu, so the last test does not hold it back.
        if (Backend.Current is not { HasLoggedIn: true }
            || SceneLoader.SecondsSinceLoad < SettleSeconds
            || MenuStateController.Current is { MenuTime: < SettleSeconds })
        {
            return;
        }

        if (PopupManager.Instance.IsPopupShown())
        {
            PopupManager.Instance.ClosePopup();
        }

        if (MenuStateController.Current is { } menu)
        {
            PressInMenu(menu);
        }
        else if (!LevelManager.Instance.IsLoading)
        {
            PressAfterRace();
        }
    }

    private static void RecordError(LogEntry entry)
    {
        if (entry.Level is not (LogLevel.Error or LogLevel.Exception))
        {
            return;
        }

        try
        {
            lock (FileLock)
            {
                // A relative path, so the file is in the process's working directory; it is
                // created if absent.
                File.AppendAllText(ErrorFile, entry.Message + "\n");
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // An error would come back here.
            Log.Warning($"Could not write to {ErrorFile}: {failure.Message}");
        }
    }

    private static void PressInMenu(MenuStateController menu)
    {
        if (menu.currentMenuState == MenuIds.ChestOpen)
        {
            // Runs in each frame for as long as the chest menu is up, so it presses whatever is
            // ready at the moment.
            PressOnChest(World.Find<ChestOpenMenuController>());
        }
        else if (menu.currentMenuState != MenuIds.Matchmaking)
        {
            menu.OpenMenu(MenuIds.Matchmaking);
        }
    }

    private static void PressOnChest(ChestOpenMenuController? screen)
    {
        // Opening comes before claiming: items are claimed only once the open button's root is
        // inactive. With no screen or no items yet, nothing is pressed and the next frame tries
        // again.
        if (screen is { openRoot.IsActive: true })
        {
            screen.OnOpenButton();
        }
        else if (screen is { chestItems.Count: > 0 })
        {
            screen.OnClaimButton();
        }
    }

    // The results lie on top of the track, which stays the current scene.
    private void PressAfterRace()
    {
        if (ResultsController.Instance.IfAlive() is { } results)
        {
            results.OnContinueButton();
        }
        else if (RaceController.Current is { raceState: RaceState.FINISHED } && GameManager.Instance.IfAlive() is { } race
            && race != raceWithResults)
        {
            raceWithResults = race;
            race.ShowResults();
        }
    }
}
