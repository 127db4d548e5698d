using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Accounts;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Foundation.Singletons;
using Tarvola.Game.Net.CustomRaces;
using Tarvola.Game.Net.Http;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Progression.Careers;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Race.Results;

namespace Tarvola.Game.Account.Players;

/// <summary>Counts wins, streaks, trophies, medals and play time, and merges them into the account after its next update.</summary>
public sealed class PlayerStatsManager : SceneSingleton<PlayerStatsManager>
{
    private const string Wins = "MatchmakingWins";
    private const string Trophies = "HighestTrophies";
    private const string LongestStreak = "LongestWinStreak";
    private const string CurrentStreak = "CurrentWinStreak";
    private const string Seconds = "TimePlayed";
    private const string Medals = "CareerProgress";

    private int matchmakingWins;
    private int highestTrophies;
    private int longestWinStreak;
    private int careerProgress;
    private int currentWinStreak;
    private float timePlayed;
    private bool statsChanged;
    private DateTime? raceStartTime;
    private string? userGuid;

    /// <summary>Any player's statistics, as a profile lists them.</summary>
    public static List<(string Label, string Text)> GetStats(UserRecord user)
    {
        var stats = user.UserData[UserDataKeys.Stats] as JObject;
        return
        [
            ("Matchmaking Wins", $"{Count(stats, Wins)}"),
            ("Highest Trophies", $"{(stats is null ? Backend.Instance.GetDefaultUser().SkillRating : Count(stats, Trophies))}"),
            ("Longest Win Streak", $"{Count(stats, LongestStreak)}"),
            ("Time Played", stats is null ? "0min 0s" : NetUtils.HumanTimeVerbose((float)Number(stats, Seconds))),
            ("Career Medals", $"{Count(stats, Medals)}"),
        ];
    }

    public void ResetCounters()
    {
        matchmakingWins = highestTrophies = longestWinStreak = careerProgress = currentWinStreak = 0;
        timePlayed = 0;
    }

    public void OnRaceStart() => raceStartTime = Clock.UtcNow;

    public void OnRaceEnd()
    {
        CountRaceTime();
        if (GameManager.gameType is GameType.CAREER or GameType.CHALLENGE or GameType.DRIFT_CHALLENGE)
        {
            careerProgress = Math.Max(careerProgress, RaceGoalManager.Instance.totalMedals);
        }
        else if (IsMatchmade())
        {
            CountMatchmadeRace(won: ResultsController.SortedResults.FirstOrDefault()?.Player.IsMe == true);
        }
    }

    public void CountMatchmadeRace(bool won)
    {
        statsChanged = true;
        matchmakingWins += won ? 1 : 0;
        currentWinStreak = won ? currentWinStreak + 1 : 0;
        longestWinStreak = Math.Max(longestWinStreak, currentWinStreak);
        highestTrophies = Math.Max(highestTrophies, User.Me.SkillRating);
    }

    protected override void OnAwake()
    {
        RaceController.OnRaceStart += OnRaceStart;
        RaceController.OnRaceEnd += OnRaceEnd;
        Backend.OnBackendUpdate += OnBackendUpdate;
        LevelManager.OnLevelLoaded += OnLevelLoaded;
    }

    protected override void OnDestroyed()
    {
        RaceController.OnRaceStart -= OnRaceStart;
        RaceController.OnRaceEnd -= OnRaceEnd;
        Backend.OnBackendUpdate -= OnBackendUpdate;
        LevelManager.OnLevelLoaded -= OnLevelLoaded;
    }

    protected override void OnAppQuit()
    {
        // The counts wait in memory for the next backend update; on the way out they go to the stored account instead,
        // which keeps them as unsaved user data until the backend has them.
        if (raceStartTime is not null)
        {
            CountRaceTime();
        }

        if (statsChanged && User.Me.UserGuid == userGuid)
        {
            MergeAndSave();
        }
    }

    private static bool IsMatchmade() => GameManager.gameType == GameType.MULTIPLAYER && !CustomRaceHelper.IsCustomRace;

    // Other players wrote their own statistics, so a member may be of any type.
    private static double Number(JObject? stats, string member) =>
        stats?[member] is { Type: JTokenType.Integer or JTokenType.Float } value ? (double)value : 0;

    private static int Count(JObject? stats, string member) => (int)Number(stats, member);

    private void CountRaceTime()
    {
        statsChanged = true;
        timePlayed += (float)(Clock.UtcNow - (raceStartTime ?? Clock.UtcNow)).TotalSeconds;
        raceStartTime = null;
    }

    private void OnLevelLoaded()
    {
        // A race that was restarted or left before its end was played all the same.
        if (raceStartTime is not null)
        {
            CountRaceTime();
        }

        if (!LevelManager.Instance.IsLevel() && IsMatchmade() && !GameHelper.Instance.FinishedLastMatchmakingRace)
        {
            Log.Info("matchmaking race was never finished! >:( Win streak reset");
            currentWinStreak = 0;
            statsChanged = true;
        }
    }

    private void OnBackendUpdate()
    {
        if (User.Me.UserGuid != userGuid)
        {
            statsChanged = false;
            ResetCounters();
            userGuid = User.Me.UserGuid;
            currentWinStreak = Count(User.Me.UserData[UserDataKeys.Stats] as JObject, CurrentStreak);
        }
        else if (statsChanged)
        {
            MergeAndSave();
        }
    }

    private void MergeAndSave()
    {
        var stats = User.Me.UserData[UserDataKeys.Stats] as JObject
            ?? new JObject { [Wins] = 0, [Trophies] = Backend.Instance.GetDefaultUser().SkillRating };
        stats[Wins] = Count(stats, Wins) + matchmakingWins;
        // The account has just been updated, so it holds the trophies of races that no counter saw: the first cup's.
        stats[Trophies] = Math.Max(Count(stats, Trophies), Math.Max(highestTrophies, User.Me.SkillRating));
        stats[LongestStreak] = Math.Max(Count(stats, LongestStreak), longestWinStreak);
        stats[CurrentStreak] = currentWinStreak;
        stats[Seconds] = Number(stats, Seconds) + timePlayed;
        stats[Medals] = Math.Max(Count(stats, Medals), careerProgress);
        User.Me.UserData[UserDataKeys.Stats] = stats;
        timePlayed = 0;
        matchmakingWins = 0;
        statsChanged = false;
        Log.Info("Stats to save: " + stats.ToString(Formatting.Indented));

        // The entry is now the only copy of those counts: the flag keeps it from being replaced until the backend has it.
        User.Me.HasUserdataChanged = true;
        Backend.Instance.SaveLocalUser();
        PlayerDataHelper.SaveMyUserData(saved => statsChanged |= !saved);
    }
}
