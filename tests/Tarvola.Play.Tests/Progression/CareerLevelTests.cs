using Tarvola.Engine.Input;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Progression.Careers;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Ui.Hud;
using Tarvola.Harness;
using Tarvola.Harness.Racing;

namespace Tarvola.Play.Tests.Progression;

/// <summary>A script with two arrow keys, in the first kart as far upgraded as it would be by then, must get through the career.</summary>
public sealed class CareerLevelTests
{
    private const int Attempts = 8;

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 0.2f)]
    [InlineData(2, 0.35f)]
    [InlineData(3, 0.55f)]
    public void EveryPrimaryGoalCanBeMet(int cupIndex, float upgrades) => Playtest.Run(game =>
    {
        var cup = LevelManager.selectedCup = LevelManager.Instance.CareerCups[cupIndex];
        var offline = cup.careerLevelDefs.Where(level => level.gameType != GameType.MULTIPLAYER);
        var unmet = offline.Where(level => !Enumerable.Range(0, Attempts).Any(attempt => Race(game, level, upgrades, attempt))).ToList();
        Assert.Empty(unmet.Select(level => level.friendlyName));
    });

    // Each attempt has a seed of its own, so that what the races before it drew, or their views after the finish, cannot
    // decide whether a goal is met.
    private static bool Race(GameDriver game, CareerLevelDef level, float upgrades, int attempt)
    {
        Rng.Seed(attempt);
        GameManager.careerLevel = level;
        game.Load(level.gameType, level.trackID);
        var kart = RaceSteps.OwnKart.Owner;
        var settings = kart.RequireInChildren<KartPhysicsSettings>();
        settings.kartUpgradeDef!.upgrades.ForEach(upgrade => upgrade.t = upgrades);
        settings.SetStats();

        game.Tap(Key.Enter);
        var driver = new KeyDriver(kart);
        game.WaitUntil(() => Drive(driver), timeout: 240);
        driver.LetGo();
        bool isMet = RaceSteps.OwnKart.playerResult.finished && RaceGoalManager.Instance.IsRaceGoalMet();
        Console.WriteLine(
            $"{level.friendlyName}: {isMet}, clock {RaceSteps.Race.GetChallengeTime():0} s, {RaceGoalManager.Instance.MeasureRace()}");
        UIController.Instance.ExitButton();
        game.WaitForMenu();
        return isMet;
    }

    private static bool Drive(KeyDriver driver)
    {
        driver.Drive();
        return RaceSteps.Race.raceState == RaceState.FINISHED;
    }
}
