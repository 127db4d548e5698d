/*
 * Plays a new player's first cup from the loading screen to its end, and pictures each tutorial,
 * popup and step once. Play repeats a cycle: Race drives to the finish, LeaveTheRace clicks
 * through the results, FollowTheHand obeys the menu tutorials, and StartTheNextRace goes on if
 * they have not already done so. An event stores the id of an opened tutorial in lesson, which
 * Race reads and clears between frames. The set of pictured subjects is shared by all these steps.
 */
using Tarvola.Engine.Input;
using Tarvola.Engine.Ui.Pointing;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Progression.Careers;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Popups;
using Tarvola.Game.Ui.Tutorials;
using Tarvola.Harness;
using Tarvola.Harness.Racing;

namespace Tarvola.Tools.Tours;

/// <summary>A fresh install, played through the first-time cup by following every tutorial.</summary>
internal sealed class NewcomerLeg(Album album)
{
    private const double LongestRaceSeconds = 400;
    private const double IdleSeconds = 2;

    private readonly GameDriver game = album.Game;
    private readonly HashSet<string> pictured = [];
    /// <summary>
    /// The id of a tutorial that has opened during play and is still to be dismissed, or empty when
    /// there is none.
    /// </summary>
    private string lesson = "";

    public static void Run(Album album) => new NewcomerLeg(album).Play();

    private static SceneObject? Hand => UiProbe.Find("Pointer");

    /// <summary>
    /// False while a level is loading too, so the loops that test it stop as soon as a race is on
    /// its way.
    /// </summary>
    private static bool IsInMenu => LevelManager.Instance is { IsLoading: false } levels && levels.IsMainmenu();

    private void Play()
    {
        // Subscribed before the first race is awaited, so that a tutorial opening at its very
        // start is noticed.
        TutorialHelper.OnGameTutorialOpened += id => lesson = id;
        album.Take("loading", after: 0);
        game.WaitUntil(() => RaceController.Current is not null);
        while (!FtueCupController.Instance.IsFtueCupFinished())
        {
            Race();
            LeaveTheRace();
            FollowTheHand();
            // Asked again because the tutorials may have started a race themselves, or the cup may
            // have ended in the meantime.
            if (IsInMenu && !FtueCupController.Instance.IsFtueCupFinished())
            {
                StartTheNextRace();
            }
        }

        album.Take("graduated");
    }

    private void Race()
    {
        // The race controller can exist before the player's kart does, and the driver below needs
        // the kart.
        game.WaitUntil(() => RaceController.Current is not null && GameHelper.Instance.GetPlayer().Kart.IsAlive());
        double deadline = Clock.PreciseUnscaledTime + LongestRaceSeconds;
        var driver = new KeyDriver(RaceSteps.OwnKart.Owner);
        while (RaceSteps.Race.raceState != RaceState.FINISHED && Clock.PreciseUnscaledTime < deadline)
        {
            driver.Drive();
            game.Frames();
            if (lesson.Length > 0)
            {
                // The keys are let go first, since the driver is not asked again until the
                // tutorial has been dismissed.
                driver.LetGo();
                game.WaitUntil(() => game.CanClick("TutorialOk"));
                TakeOnce(TutorialHelper.Folder + lesson);
                // Cleared before the click, so that a tutorial which the click itself opens is
                // kept for the next frame.
                lesson = "";
                game.Click("TutorialOk");
            }
        }

        driver.LetGo();
    }

    private void LeaveTheRace()
    {
        game.WaitUntil(() => game.CanClick("Continue"));
        TakeOnce("finish");
        game.Click("Continue");
        // Either the results or a popup asking for a name may come next, so the wait ends on
        // whichever is first.
        game.WaitUntil(() => game.CanClick("ResultsContinue") || PopupManager.Instance.IsPopupShown());
        if (PopupManager.Instance.IsPopupShown())
        {
            album.Take("name");
            game.Type("Zed");
            game.Tap(Key.Enter);
        }

        game.Click("ResultsContinue");
        game.WaitForMenu();
    }

    /// <summary>Does as the tutorials say, until they have been silent for a while or a race is loading.</summary>
    private void FollowTheHand()
    {
        game.Wait(IdleSeconds);
        while (IsInMenu && TakeStep())
        {
            game.Wait(IdleSeconds);
        }
    }

    /// <summary>
    /// Carries out one tutorial step and tells whether to look again after a pause; false ends the
    /// loop in FollowTheHand. A popup goes before a menu tutorial, and that before a reward to
    /// claim.
    /// </summary>
    private bool TakeStep()
    {
        if (PopupManager.Instance.IsPopupShown())
        {
            TakeOnce(Album.Popups + PopupManager.Instance.currentOpenPopup!.Owner.Name);
            ClickHandOr("Close");
        }
        else if (MenuTutorialController.IsTutorial)
        {
            TakeOnce(Album.Steps + MenuTutorialController.Instance.currentTutorialID);
            ClickHandOr("TUTORIAL_GOT_IT");
        }
        else if (game.CanClick("BUTTON_CLAIM"))
        {
            game.Click("BUTTON_CLAIM");
        }
        else
        {
            // Nothing can be clicked here, but blocked input or a chest being opened means that
            // more is to come, so the caller keeps waiting.
            return MenuTutorialController.IsBlockingInput || MenuStateController.Instance.currentMenuState == MenuIds.ChestOpen;
        }

        return true;
    }

    /// <summary>Goes by way of the shop, which is still locked and sends the player home.</summary>
    private void StartTheNextRace()
    {
        game.Open(MenuIds.Shop);
        FollowTheHand();
        // The condition also does the clicking: it is tried again until the button takes the
        // click, and not at all once the menu has been left.
        game.WaitUntil(() => !IsInMenu || UiProbe.Click("HOME_RACE"));
    }

    private void ClickHandOr(string button)
    {
        if (Hand is { } hand)
        {
            game.ClickAt(UiProbe.CenterOf(hand));
        }
        else
        {
            game.Click(button);
        }
    }

    private void TakeOnce(string subject)
    {
        // Add returns false for a subject seen before, so a tutorial that returns in a later race
        // gives no second picture. Passing it as the subject also enters it in the shot's list,
        // which the catalogue is checked against.
        if (pictured.Add(subject))
        {
            album.Take(subject: subject);
        }
    }
}
