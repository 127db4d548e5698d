using Tarvola.Engine.Text;
using Tarvola.Game.Kart.Ai;
using Tarvola.Game.Progression.Careers;

namespace Tarvola.Content.Careers;

/// <summary>A new player's first four races. They cannot be left, so their rivals are slow and their goals easy.</summary>
internal static class FirstTimeCup
{
    public static CareerCupDef Build() => new()
    {
        Name = FtueCupController.ftueCupID,
        cupName = "Rookie Cup",
        secret = true,
        careerLevelDefs =
        [
            Level("First Laps", "City_Speedway", laps: 2, rivals: 2, place: 3),
            Level("Flying Start", "Harbour_Dash", laps: 2, rivals: 3, place: 3),
            Level("Fully Charged", "Castle_Forest", laps: 2, rivals: 4, place: 4),
            Level("Graduation", "Canyon_Mine", laps: 2, rivals: 5, place: 4),
        ],
    };

    private static CareerLevelDef Level(string name, string track, int laps, int rivals, int place) => new()
    {
        Name = name,
        friendlyName = name,
        trackID = track,
        lapCount = laps,
        opponents = [.. Enumerable.Range(0, rivals).Select(Rival)],
        raceGoal = Top(place),

        // These levels count in the career's totals and cannot be raced again, so all three medals come together.
        extraGoal1 = Top(place),
        extraGoal2 = Top(place),
    };

    private static CareerGoalDef Top(int place) => new() { friendlyName = Terms.Format("GOAL_PLACEMENT", place), requiredValue = place };

    /// <summary>Each leads early, so that there is somebody to catch, and falls further behind at the end than the one before.</summary>
    private static AIDef Rival(int index) => new()
    {
        randomizedCharacter = true,
        difficulty = 0.3f,
        itemDifficulty = 0.1f,
        speedMultiplier = 0.92f,
        maxSpeedUpMultiplier = 1.25f,
        maxSlowDownMultiplier = 0.5f,
        targetDistanceA = -60f + 10f * index,
        targetDistanceB = 25f + 60f * index,
        nostartBoostChance = 1f,
        boostPadChance = 0.3f,
        itemBoxChance = 0.4f,
        coinChance = 0.2f,
    };
}
