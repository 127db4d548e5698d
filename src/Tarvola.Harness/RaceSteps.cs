/*
 * Provides the steps of a race on one client as extension members of GameDriver. The load methods
 * end in LoadBy, which returns once a new race has karts. From there SkipToStart ends the intro,
 * DriveToEnd or SkipLap makes progress, and LeaveThroughResults goes back to the main menu after
 * the finish.
 */
using Tarvola.Engine.Input;
using Tarvola.Game.Kart.Ai;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Presentation.Cameras;
using Tarvola.Game.Progression.Careers;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Laps;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Race.Results;
using Tarvola.Game.Ui.Home;

namespace Tarvola.Harness;

/// <summary>The steps that play-throughs of races share.</summary>
public static class RaceSteps
{
    public const string Track = "City_Speedway";
    private const double LongestRaceSeconds = 300;

    public static RaceController Race => RaceController.Instance;

    public static LapCheck OwnKart => GameHelper.Instance.GetPlayer().Kart!.Require<LapCheck>();

    extension(GameDriver game)
    {
        /// <summary>Returns with the karts on the grid and the intro running.</summary>
        public void Load(GameType type, string track = Track) => game.LoadBy(() => LevelManager.Instance.Load(track, type));

        public void LoadSingleRace(int laps, int bots, string track = Track)
        {
            // The settings are static and not an argument of the load, so they have to be in place
            // before it starts.
            SinglePlayerMenuController.settings = new SinglePlayerSettings { lapCount = laps, botCount = bots };
            game.Load(GameType.SINGLE_PLAYER, track);
        }

        public void LoadCareerLevel(CareerLevelDef level)
        {
            // Without a career cup the selection is null and the level is added to no list, but it
            // still becomes the current career level.
            LevelManager.selectedCup = LevelManager.Instance.CareerCups.FirstOrDefault();
            LevelManager.selectedCup?.careerLevelDefs.Add(level);
            GameManager.careerLevel = level;
            game.Load(level.gameType);
        }

        public void LoadBy(Action start)
        {
            // Remembered before the load starts: a race that is still running would otherwise
            // satisfy the wait at once, and the next steps would act on the old karts.
            RaceController? previous = RaceController.Current;
            start();
            game.WaitUntil(() => RaceController.Current is { } race && race != previous && GameHelper.Instance.Karts.Count > 0);
        }

        public void SkipToStart()
        {
            game.Tap(Key.Enter);
            game.WaitUntil(() => Race.HasStarted);
        }

        public void HandOverToAi(float speed = 1f)
        {
            var driver = OwnKart.RequireInChildren<KartAIController>();
            driver.SetDynamicBot(difficulty: 1f, difficultyVariance: 0f, upgrades: 0f, speed);
            driver.ActivateAI(true);
        }

        public void DriveToEnd()
        {
            game.HandOverToAi();
            game.WaitUntil(() => Race.raceState == RaceState.FINISHED, LongestRaceSeconds);
        }

        /// <summary>Carries the player's kart through every checkpoint of a lap, without driving.</summary>
        public void SkipLap()
        {
            game.Frames(6);
            List<SceneObject> checkpoints = CheckpointManager.Instance.checkpoints;
            // Checkpoint 0 is passed last, so that it closes the lap: four checkpoints are passed
            // in the order 1, 2, 3, 0. The list must not be empty.
            checkpoints.Skip(1).Append(checkpoints[0]).ToList().ForEach(OwnKart.PassCheckpoint);
        }

        public void OpenResults()
        {
            game.Click("Continue");
            // Enter is tapped only once the results exist and their camera is on its path.
            game.WaitUntil(() => ResultsController.Instance.IsAlive() && ResultsCameraController.Instance.usingPath);
            game.Tap(Key.Enter);
        }

        public void LeaveThroughResults()
        {
            game.OpenResults();
            game.Click("ResultsContinue");
            game.WaitForMenu();
        }

        // Tolerates a missing LevelManager, which simply keeps the wait going, and does not accept
        // the main menu until its loading is over.
        public void WaitForMenu(double timeout = GameDriver.DefaultTimeout) =>
            game.WaitUntil(() => LevelManager.Instance is { IsLoading: false } levels && levels.IsMainmenu(), timeout);
    }
}
