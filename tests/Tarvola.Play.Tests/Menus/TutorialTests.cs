/*
 * Puts tutorial steps into situations that could strand the player: a locked screen, a target that
 * vanishes, a refused request, a resized window and a race left early. Menu steps are followed
 * through MenuTutorialController, whose static flags tell whether a step is running or blocking
 * input. Lessons in a race are opened through UIController and stop the clock while shown. Each
 * test ends by checking that control has come back or that the one needed button still works.
 */
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Text;
using Tarvola.Engine.Ui.Pointing;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.Launch;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Ui.Hud;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Tutorials;
using Tarvola.Harness;

namespace Tarvola.Play.Tests.Menus;

/// <summary>No tutorial may leave the player with no way on.</summary>
public sealed class TutorialTests
{
    /// <summary>In the menu, with the first-time cup still ahead.</summary>
    public static PlayerSetup Rookie => new()
    {
        IsLivedIn = false,
        Preferences = { [StartupLoadingController.FirstSessionKey] = "1", [StartupLoadingController.FirstRaceFinishedKey] = "1" },
    };

    [Fact]
    public void ALockedScreenLeadsBackAndItsStepEndsIfTheScreenGoes() => Playtest.Run(Rookie, game =>
    {
        game.Click("TabTAB_RACE");
        foreach (string screen in (string[])[MenuIds.Career, MenuIds.CustomRace, "TabTAB_SHOP"])
        {
            game.Click(screen);
            game.WaitForText(Terms.Get("TUTORIAL_VIEW_LOCKED"));
            // A locked screen must leave exactly one control in reach. Its name is not fixed here:
            // whatever it is, clicking it has to lead back for the next round to work.
            game.Click(Assert.Single(UiProbe.ReachableControls()).Owner.Name);
        }

        game.Click("TabTAB_SHOP");
        game.WaitUntil(() => MenuTutorialController.IsTutorial);
        // Opened from code, since the running step holds back the player's own clicks. The step's
        // target goes with the shop, and BACK can be clicked only if the step has ended.
        MenuStateController.Instance.OpenMenu(MenuIds.SingleRace);
        game.Click("BACK");

        game.Wait(1);
        MenuStateController.Instance.OpenMenu(MenuIds.SingleRace);
        game.Wait(1);
        // The step's target is not on this screen. It must be logged once and dropped, without
        // leaving input blocked.
        MenuTutorialController.Instance.ActivateGarageTutorial();
        Assert.Equal(1, game.Log.Count("can't find TutorialUITarget"));
        Assert.False(MenuTutorialController.IsTutorial || MenuTutorialController.IsBlockingInput);
    });

    [Fact]
    public void TheWaitForTheFirstChestEndsWhenItsUnlockIsRefused() => Playtest.Run(Rookie, game =>
    {
        game.Click("TabTAB_RACE");
        game.Call(done => Backend.Instance.GiveNextFtueChest(done));
        game.Click("TabTAB_RANKED");
        game.WaitUntil(() => MenuTutorialController.IsTutorial);
        // Stopped only after the step has begun, so the chest is there to click but its unlock
        // fails.
        game.Stage.Server.Stop();
        game.Click("ChestSlot0");
        game.Click("Ok");
        game.WaitUntil(() => game.CanClick("HOME_SETTINGS"));
    });

    [Fact]
    public void AStepFollowsItsButtonWhenTheWindowChangesAndEndsWithTheMenu() => Playtest.Run(game =>
    {
        game.Wait(1);
        MenuTutorialController.Instance.ActivateGarageTutorial();
        Display.Resize(800, 900);
        game.Wait(0.5);
        // While the step runs, its target is the only control in reach, so this also shows that
        // the opening moved along with the button.
        Assert.Equal("TabTAB_GARAGE", Assert.Single(UiProbe.ReachableControls()).Owner.Name);

        game.Load(GameType.TIME_TRIAL);
        Assert.False(MenuTutorialController.IsTutorial);
    });

    [Fact]
    public void ALessonSurvivesTheClosingOfTheOneBeforeAndDoesNotOutliveItsRace() => Playtest.Run(game =>
    {
        game.LoadSingleRace(laps: 1, bots: 1);
        game.SkipToStart();
        UIController.Instance.OpenTutorial("WEAPON", 0);
        game.Click("TutorialOk");
        // Short enough that the first lesson may still be closing when the second opens. Three
        // seconds later the clock must still stand at 0, not set going again by the first one's
        // end.
        game.Wait(0.2);
        UIController.Instance.OpenTutorial("LIGHTNING", 0);
        game.Wait(3);
        Assert.True(Clock.Scale == 0 && game.CanClick("TutorialOk"));

        UIController.Instance.ExitButton();
        game.WaitForMenu();
        // The race was left with the lesson open, so its stopped clock must not carry over into
        // the menu.
        Assert.Equal(1, Clock.Scale);
    });
}
