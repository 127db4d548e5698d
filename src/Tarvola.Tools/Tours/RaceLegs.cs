using Tarvola.Contracts.WeaponDraws;
using Tarvola.Engine.Input;
using Tarvola.Engine.Text;
using Tarvola.Game.Kart.Ai;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Race.Results;
using Tarvola.Game.Ui.Home;
using Tarvola.Game.Ui.Hud;
using Tarvola.Game.Ui.Menus;
using Tarvola.Harness;

namespace Tarvola.Tools.Tours;

/// <summary>The tour over the tracks and through the modes of the HUD.</summary>
internal static class RaceLegs
{
    private static readonly float[] LapShares = [0.3f, 0.65f];

    public static void Track(Album album, string track)
    {
        var game = album.Game;
        game.LoadSingleRace(laps: 1, bots: 7, track);
        game.HandOverToAi();
        game.Tap(Key.Enter);
        game.WaitUntil(() => RaceSteps.Race is { raceState: RaceState.STARTING, startHelper.TimeLeft: < 1.6 });
        album.Take("grid", after: 0);
        game.WaitUntil(() => RaceSteps.Race.HasStarted);
        foreach (float share in LapShares)
        {
            game.WaitUntil(() => RaceSteps.OwnKart.result.percent - share is > 0 and < 0.1f, timeout: 60);
            album.Take("lap", after: 0);
        }

        game.WaitForRace(RaceState.FINISHED);
        ShowPodium(album);
        album.GoHome();
    }

    public static void HudModes(Album album)
    {
        Messages(album);
        TimeTrial(album);
        Challenge(album, GameType.CHALLENGE);
        Challenge(album, GameType.DRIFT_CHALLENGE);
        album.GoHome();
    }

    /// <summary>From the end of a race back to the menu.</summary>
    public static void ShowPodium(Album album)
    {
        var game = album.Game;
        game.WaitUntil(() => game.CanClick("Continue") || ResultsController.Instance.IsAlive());
        if (!ResultsController.Instance.IsAlive())
        {
            game.Click("Continue");
        }

        game.WaitUntil(() => game.CanClick("ResultsContinue"));
        album.Take("podium", after: 3);
        game.Click("ResultsContinue");
        game.WaitForMenu();
    }

    private static void Messages(Album album)
    {
        var game = album.Game;
        game.LoadBy(() =>
        {
            SinglePlayerMenuController.settings = new SinglePlayerSettings { lapCount = 2, botCount = 3 };
            LevelManager.Instance.Load(RaceSteps.Track, GameType.SINGLE_PLAYER);
            album.Take("loading", after: 0.15);
        });
        game.SkipToStart();
        game.HandOverToAi();
        game.WaitUntil(RaceSteps.OwnKart.IsFinalLap, timeout: 90);
        UIController.Instance.uiHitController.ShowFrag("Pebble", WeaponIds.Rocket, 1);
        UIController.Instance.uiHitController.ShowHit("Dusty", WeaponIds.Bomb);
        album.Take("final-lap");
        game.Wait(3);
        RaceSteps.OwnKart.RequireInChildren<KartAIController>().ActivateAI(false);
        game.Press(Key.Left);
        game.WaitForText(Terms.Get("HUD_WRONG_WAY"));
        game.Release(Key.Left);
        album.Take("wrong-way", after: 0.2);
        Leave(game);
    }

    private static void TimeTrial(Album album)
    {
        var game = album.Game;
        LevelManager.Instance.SelectLevel(LevelManager.Instance.Levels[1]);
        game.Open(MenuIds.TimeTrial);
        game.Click("Entry");
        game.Click("GhostWatch");
        game.WaitUntil(() => RaceController.Current is not null && !LevelManager.Instance.IsLoading);
        game.SkipToStart();
        album.Take("watching", after: 6);
        Leave(game);

        game.Click("Entry");
        game.Click("GhostRace");
        game.LoadBy(() => game.Click("GARAGE_START"));
        game.SkipToStart();
        game.HandOverToAi();
        album.Take("time-trial", after: 5);
        game.WaitForRace(RaceState.FINISHED);
        album.Take("time-trial-finish", after: 3);
        Leave(game);
        album.Take("personal-best", after: 1.5);
    }

    private static void Challenge(Album album, GameType type)
    {
        var game = album.Game;
        LevelManager.selectedCup = LevelManager.Instance.CareerCups[0];
        GameManager.careerLevel = LevelManager.selectedCup.careerLevelDefs.First(level => level.gameType == type);
        game.Load(type, GameManager.careerLevel.trackID);
        game.SkipToStart();
        game.HandOverToAi();
        album.Take($"{type}", after: 5);
        game.WaitForRace(RaceState.FINISHED);
        album.Take($"{type}-finish", after: 3);
        Leave(game);
    }

    private static void Leave(GameDriver game)
    {
        UIController.Instance.ExitButton();
        game.WaitForMenu();
    }
}
