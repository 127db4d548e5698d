using Tarvola.Contracts.GameData;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.GameData;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Foundation.Singletons;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Levels;

namespace Tarvola.Game.Progression.Careers;

/// <summary>The first-time cup: the few offline races that a new player passes before the rest of the game opens.</summary>
public sealed class FtueCupController : SceneSingleton<FtueCupController>
{
    public const string ftueCupID = "FtueCup";

    public int cupIndex => LevelManager.Instance.CareerCups.FindIndex(cup => cup.Name == ftueCupID);

    private static SharedData GameData => Shared.Instance.sharedData;

    public CareerCupDef GetFtueCup() => LevelManager.Instance.CareerCups[cupIndex];

    /// <summary>The first level whose primary goal is still to be met, or null.</summary>
    public CareerLevelDef? GetNextLevel() => GetFtueCup().careerLevelDefs.ElementAtOrDefault(CountLevelsPassed());

    public bool IsFtueCupFinished() => GetNextLevel() == null || User.Me.SkillRating >= GameData.Rank.FtueEndRank;

    public bool IsFtueCupRace() => GetFtueCupRaceIndex() >= 0;

    /// <summary>The running race's place in the cup, or -1 when it is no race of an unfinished first-time cup.</summary>
    public int GetFtueCupRaceIndex() => GameManager.careerLevel is { } level && !IsFtueCupFinished()
        && RaceGoalManager.Instance.CheckForCareerRace()
            ? GetFtueCup().careerLevelDefs.IndexOf(level)
            : -1;

    public void OnFtueRacePassed() => GiveFtueReward(1);

    /// <summary>Asks for first-time chests, one after the other.</summary>
    public void GiveFtueReward(int amount)
    {
        if (amount > 0)
        {
            Backend.Instance.GiveNextFtueChest(_ => GiveFtueReward(amount - 1));
        }
    }

    protected override void OnAwake() => Backend.OnLogin += CheckFtueSync;

    protected override void OnDestroyed() => Backend.OnLogin -= CheckFtueSync;

    private int CountLevelsPassed()
    {
        int cup = cupIndex;
        int levelCount = GetFtueCup().careerLevelDefs.Count;
        int passed = 0;
        while (passed < levelCount && RaceGoalManager.Instance.GetGoalStates(cup, passed)[0])
        {
            passed++;
        }

        return passed;
    }

    /// <summary>Each chest comes with a fixed number of trophies, which therefore tell how many have been granted.</summary>
    private void CheckFtueSync(bool success)
    {
        int trophiesPerRace = GameData.Settings.TrophiesPerFtueRace;
        if (success && trophiesPerRace > 0)
        {
            GiveFtueReward(CountLevelsPassed() - User.Me.SkillRating / trophiesPerRace);
        }
    }
}
