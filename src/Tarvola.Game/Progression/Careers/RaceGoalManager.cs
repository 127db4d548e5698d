/*
 * Captures the local kart at race start, and in CareerRaceEnd measures its feats, turns them into
 * medal bits and stores these in the cache and on the account. A login merges the account's medals
 * into the cache and uploads those that the account lacks. Matchmade races count only while
 * isMultiplayerCareer is set; the exit and disconnect handlers clear it, except for the
 * matchmaking disconnect that follows a found match.
 */
using System.Numerics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Accounts;
using Tarvola.Engine.Storage;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.Launch;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Foundation.Singletons;
using Tarvola.Game.Net.Matching;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Net.Transport;
using Tarvola.Game.Progression.Quests;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Ghosts;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Race.Results;
using Tarvola.Game.Ui.Hud;
using Tarvola.Game.Ui.Tutorials;

namespace Tarvola.Game.Progression.Careers;

/// <summary>Judges career races, keeps their medals, and keeps those in step with the account.</summary>
public sealed class RaceGoalManager : SceneSingleton<RaceGoalManager>
{
    public const int MedalsPerLevel = 3;

    private const string ProgressKey = "CareerLevelProgress";
    private const int PrimaryMedal = 0b001;
    private const int AllMedals = 0b111;

    /// <summary>The ghost of the running career race.</summary>
    public GhostPlayer? ghost;

    /// <summary>Makes a matchmade race count as a career race.</summary>
    public bool isMultiplayerCareer;

    /// <summary>
    /// Entries whose upload has been started since the last successful login. They are marked on
    /// the attempt, not on success, so a failed one waits for the next login.
    /// </summary>
    private readonly HashSet<CareerReward> uploadedThisLogin = [];
    private SceneObject? playerKart;
    private bool ignoreNextMatchmakingDisconnect;

    public static event Action<int>? OnCareerRaceStart;

    public static event Action<int>? OnCareerRaceEnd;

    public int totalMedals => Cache.Entries.Sum(entry => CountMedals(entry.RewardBits));

    public CareerLevelDef? currentLevel { get; private set; }

    public int currentCupIndex { get; private set; }

    public int currentLevelIndex { get; private set; }

    public bool raceGoalSuccess { get; private set; }

    /// <summary>
    /// False only after a race that won a level's primary medal for the first time; a failed race
    /// leaves it true.
    /// </summary>
    public bool raceGoalWasDone { get; private set; } = true;

    public bool nextLevel { get; private set; }

    public int nextLevelCup { get; private set; }

    public int nextLevelTrack { get; private set; }

    private static List<CareerCupDef> Cups => LevelManager.Instance.CareerCups;

    private CareerCache Cache => field ??= new CareerCache();

    public bool CheckForCareerRace() => GameManager.gameType.IsCareerMode() || isMultiplayerCareer;

    public bool IsRaceGoalMet()
    {
        // Besides answering, this moves currentLevel to the running level. Without a level there
        // is no goal, and the answer is false.
        currentLevel = GameManager.careerLevel;
        return CheckGoalSuccess(currentLevel?.raceGoal);
    }

    public bool CheckGoalSuccess(CareerGoalDef? goal) => goal != null && MeasureRace().Meets(goal);

    public RaceFeats MeasureRace()
    {
        // Stays null when the ghost is gone or has no data, which leaves a ghost goal unmet.
        float? ghostTime = ghost.IfAlive()?.GetGhostData()?.totalTime;
        var feats = RaceFeats.FromResults(ResultsController.SortedResults, GameHelper.Instance.GetPlayer(), ghostTime) with
        {
            Hits = QuestManager.Current?.playersHitTotal ?? 0,
        };
        // Without a living kart there are no controllers to read, so the driving figures stay 0.
        return playerKart.IsAlive() ? feats.WithDrivingOf(playerKart) : feats;
    }

    public void CareerRaceEnd()
    {
        if (!CheckForCareerRace())
        {
            return;
        }

        Prefs.SetInt(StartupLoadingController.FirstRaceFinishedKey, 1);
        // Cleared only after the check above, which reads it, so that the next race does not
        // inherit it.
        isMultiplayerCareer = false;
        currentLevel = GameManager.careerLevel;
        // Asked before Store, because the medal for the cup's last level would finish the cup and
        // turn the answer to false.
        bool isFirstTimeRace = FtueCupController.Instance.IsFtueCupRace();
        int medals = currentLevel == null ? 0 : MeasureRace().MedalsFor(currentLevel);
        // MedalsFor gives no extra medal without the primary one, so any bit at all means that the
        // race goal was met.
        raceGoalSuccess = medals != 0;
        raceGoalWasDone = true;
        if (raceGoalSuccess && isFirstTimeRace)
        {
            FtueCupController.Instance.OnFtueRacePassed();
        }

        // Locate has to come first, as it sets the indices that Store writes under.
        if (raceGoalSuccess && Locate(currentLevel!))
        {
            Store(medals);
        }

        Prefs.Save();
        // Only a failed first-time race ends without the event; other career races raise it, won
        // or lost.
        if (raceGoalSuccess || !isFirstTimeRace)
        {
            OnCareerRaceEnd?.Invoke(LevelManager.Instance.GetCurrentCareerLevelID());
        }
    }

    public int GetCareerBits(int cup, int track) => Cache.Bits(cup, track);

    /// <summary>Whether the primary, first extra and second extra goal have been met.</summary>
    public bool[] GetGoalStates(int cup, int track)
    {
        int bits = GetCareerBits(cup, track);
        return [(bits & 0b001) != 0, (bits & 0b010) != 0, (bits & 0b100) != 0];
    }

    public int GetCupCollectedMedals(int cupIndex, out int primaryMedals)
    {
        int[] levels = [.. Enumerable.Range(0, Cups[cupIndex].careerLevelDefs.Count).Select(level => GetCareerBits(cupIndex, level))];
        // The primary medal is the lowest bit, so the masked values add up to a count. Levels with
        // 0b111, 0b001 and 0 give 2 primary medals and 4 in all.
        primaryMedals = levels.Sum(bits => bits & PrimaryMedal);
        return levels.Sum(CountMedals);
    }

    public int GetTotalCupMedals(int cupIndex) => MedalsPerLevel * Cups[cupIndex].careerLevelDefs.Count;

    public int GetTotalCareerMedals() => MedalsPerLevel * GetCareerLevelCount();

    public int GetCareerLevelCount() => Cups.Sum(cup => cup.careerLevelDefs.Count);

    public int GetTotalMedalsCollected() => totalMedals;

    public int GetPrimaryGoalsCompleted() => Cache.Entries.Sum(entry => entry.RewardBits & PrimaryMedal);

    public int GetSecondaryGoalsCompleted() => totalMedals - GetPrimaryGoalsCompleted();

    public void SetMultiplayerCareer(bool isCareer) => isMultiplayerCareer = isCareer;

    public bool IsMultiplayerCareer() => isMultiplayerCareer;

    public void SetGhostPlayer(GhostPlayer? ghostPlayer) => ghost = ghostPlayer;

    /// <summary>Takes the account's medals, then uploads those that it lacks, one level at a time and each once in a login.</summary>
    public void SyncCareerData()
    {
        var account = User.Me.Career;
        Cache.Merge(account);
        // Looks for bits held here but not on the account: 0b111 against 0b001 leaves 0b110. Add
        // runs only when something is missing and returns false for an entry already tried, which
        // brings the chain of calls to an end.
        var missing = Cache.Entries.FirstOrDefault(entry =>
            (entry.RewardBits & AllMedals & ~CareerCache.BitsIn(account, entry.CupId, entry.TrackId)) != 0 && uploadedThisLogin.Add(entry));
        if (missing != null)
        {
            // Sends all the medals of the level, not just the missing ones. Success goes on to the
            // next level, while a failure stops the chain.
            Backend.Instance.SaveCareerProgress(missing.CupId, missing.TrackId, missing.RewardBits & AllMedals, request =>
            {
                if (request.IsSuccess)
                {
                    SyncCareerData();
                }
            });
        }
    }

    protected override void OnAwake()
    {
        RaceController.OnRaceStart += OnRaceStart;
        UIController.OnExitButton += LeaveMultiplayerCareer;
        MatchmakingHelper.OnDisconnected += OnMatchmakingDisconnected;
        MatchmakingHelper.OnMatchFound += OnMatchFound;
        GameHelper.OnDisconnected += OnRaceDisconnected;
        Backend.OnLogin += OnLogin;
    }

    protected override void OnDestroyed()
    {
        // These events are static and outlive the scene object, so each subscription needs its
        // counterpart in OnDestroyed.
        RaceController.OnRaceStart -= OnRaceStart;
        UIController.OnExitButton -= LeaveMultiplayerCareer;
        MatchmakingHelper.OnDisconnected -= OnMatchmakingDisconnected;
        MatchmakingHelper.OnMatchFound -= OnMatchFound;
        GameHelper.OnDisconnected -= OnRaceDisconnected;
        Backend.OnLogin -= OnLogin;
    }

    /// <summary>
    /// Higher bits are masked off first, so 0b1101 counts as 2.
    /// </summary>
    private static int CountMedals(int bits) => BitOperations.PopCount((uint)(bits & AllMedals));

    /// <summary>Finds a level's indices, in the selected cup if it is there. False when it is in no cup.</summary>
    private bool Locate(CareerLevelDef level)
    {
        // False sorts before true, which puts the selected cup first, and the stable sort keeps
        // the others in order. This decides the cup when a level is in several.
        var cup = Cups.OrderBy(cup => cup != LevelManager.selectedCup).FirstOrDefault(cup => cup.careerLevelDefs.Contains(level));
        if (cup != null)
        {
            currentCupIndex = Cups.IndexOf(cup);
            currentLevelIndex = cup.careerLevelDefs.IndexOf(level);
        }

        return cup != null;
    }

    private void Store(int medals)
    {
        // Read before the merge below, which would make it true for every win.
        raceGoalWasDone = GetGoalStates(currentCupIndex, currentLevelIndex)[0];
        Backend.Instance.SaveCareerProgress(currentCupIndex, currentLevelIndex, medals);
        // Does not wait for the upload. Medals that fail to reach the account are found missing by
        // a sync after a later login.
        Cache.Merge(new CareerReward { CupId = currentCupIndex, TrackId = currentLevelIndex, RewardBits = medals });
        if (raceGoalWasDone)
        {
            return;
        }

        (nextLevel, nextLevelCup, nextLevelTrack) = (true, currentCupIndex, currentLevelIndex);
        var progress = new JObject { ["NEXTCAREERLEVEL"] = true, ["NEXTLEVELCUP"] = nextLevelCup, ["NEXTLEVELTRACK"] = nextLevelTrack };
        // Merge has saved before this point, so this key is written out by the Prefs.Save that
        // CareerRaceEnd calls after Store.
        Prefs.SetString(ProgressKey, progress.ToString(Formatting.None));
        if (currentCupIndex == 0 && currentLevelIndex == 0)
        {
            MenuTutorialController.startCareerTutorial = true;
        }
    }

    private void OnRaceStart()
    {
        // Taken in every race, since MeasureRace reads the driving figures from this kart later.
        playerKart = GameHelper.Instance.GetPlayer().Kart;
        if (CheckForCareerRace())
        {
            OnCareerRaceStart?.Invoke(LevelManager.Instance.GetCurrentCareerLevelID());
        }
    }

    private void OnLogin(bool success)
    {
        if (success)
        {
            // Emptied before the sync, so that entries tried in an earlier login get another
            // attempt.
            uploadedThisLogin.Clear();
            SyncCareerData();
        }
    }

    private void OnMatchFound(MatchmakingResult result) => ignoreNextMatchmakingDisconnect = true;

    private void OnMatchmakingDisconnected(DisconnectReason reason)
    {
        // After a found match the flag keeps its value and the mark is used up; a disconnect
        // without a match clears the flag.
        isMultiplayerCareer &= ignoreNextMatchmakingDisconnect;
        ignoreNextMatchmakingDisconnect = false;
    }

    private void OnRaceDisconnected(DisconnectReason reason) => LeaveMultiplayerCareer();

    private void LeaveMultiplayerCareer() => isMultiplayerCareer = false;
}
