/*
 * Keeps the selected track in the preferences and moves the game between scenes, with a track's id
 * doubling as its scene name. Load sets up the game mode and then joins the path that every scene
 * change takes: Transition raises IsLoading, opens the loading screen and starts a load routine.
 * NoteLoaded ends a successful load by updating the scene name and raising OnLevelLoaded, and
 * AbandonLoad ends a failed one. While IsLoading is set, further requests are logged and dropped.
 */
using Tarvola.Engine.Painting;
using Tarvola.Engine.Storage;
using Tarvola.Game.Foundation.Singletons;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Progression.Careers;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Weapons.Items;

namespace Tarvola.Game.Race.Levels;

/// <summary>Knows the tracks and the player's choice among them, and loads every scene behind the loading screen.</summary>
public sealed class LevelManager : SceneSingleton<LevelManager>
{
    public const string MainmenuScene = "mainmenu";
    public const string StartupScene = "startup";
    public const string ResultsScene = "results";
    private const string SelectedLevelKey = "selected_level";
    private const string RandomLevelKey = "is_random_level";
    private const int BeginningLevelCount = 3;

    public static CareerCupDef? selectedCup;

    public List<TrackDef> Levels = [];
    public Sprite? randomIcon;

    private string currentSceneName = "";

    public static event Action<TrackDef?>? OnLevelSelected;

    public static event Action? OnLevelLoaded;

    public List<CareerCupDef> CareerCups { get; set; } = [.. Assets.LoadAll<CareerCupDef>("Cups")];

    public bool IsLoading { get; private set; }

    public string SelectedLevelId
    {
        get => Prefs.GetString(SelectedLevelKey, Levels.FirstOrDefault()?.trackID ?? "");
        set
        {
            // The getter falls back to the first track, so choosing that track while nothing is
            // stored counts as no change: nothing is written and no event is raised.
            if (value == SelectedLevelId)
            {
                return;
            }

            Prefs.SetString(SelectedLevelKey, value);
            Prefs.Save();
            OnLevelSelected?.Invoke(SelectedLevel);
        }
    }

    [System.Diagnostics.CodeAnalysis.DisallowNull]
    public TrackDef? SelectedLevel
    {
        get => GetLevel(SelectedLevelId);
        set => SelectedLevelId = value.trackID;
    }

    public bool IsRandomLevel
    {
        get => Prefs.GetInt(RandomLevelKey, 0) > 0;
        set
        {
            Prefs.SetInt(RandomLevelKey, value ? 1 : 0);
            Prefs.Save();
        }
    }

    public TrackDef? GetLevel(string? id) => Levels.Find(level => level.trackID == id);

    public TrackDef? GetCurrentLevel() => GetLevel(currentSceneName);

    public TrackDef GetRandomLevel() => Rng.Pick(Levels);

    public string GetSceneName() => currentSceneName;

    public bool IsMainmenu() => currentSceneName is MainmenuScene or StartupScene;

    /// <summary>False while the results are shown on top of a track, as that track stays the active scene.</summary>
    public bool IsResults() => currentSceneName == ResultsScene;

    public bool IsLevel() => !IsMainmenu() && !IsResults();

    /// <summary>
    /// Gives 0 both for the first cup and when no listed cup is selected.
    /// </summary>
    public int GetCurrentCupID() => selectedCup is null ? 0 : Math.Max(0, CareerCups.IndexOf(selectedCup));

    /// <summary>The place of the running career level among the levels of all cups, or -1.</summary>
    public int GetCurrentCareerLevelID()
    {
        if (GameManager.careerLevel is not { } level)
        {
            return -1;
        }

        // Counts through the cups in order: if the first cup has 4 levels, the first level of the
        // second cup has id 4.
        int id = CareerCups.SelectMany(cup => cup.careerLevelDefs).ToList().IndexOf(level);
        if (id < 0)
        {
            Log.Error("Somehow selected career level not in any career cup?!");
        }

        return id;
    }

    public bool IsFtueLevel() =>
        GameManager.careerLevel is { } level && level == FtueCupController.Instance.GetFtueCup()?.careerLevelDefs.FirstOrDefault();

    public bool IsBeginningLevels() => GetCurrentCareerLevelID() is >= 0 and < BeginningLevelCount;

    public void SelectLevel(string id)
    {
        if (GetLevel(id) is { } level)
        {
            SelectLevel(level);
        }
    }

    public void SelectLevel(TrackDef level)
    {
        // This raises OnLevelSelected when the track changes, before the random flag is updated,
        // so listeners still see the old flag.
        SelectedLevel = level;
        IsRandomLevel = false;
    }

    public void SetRandomLevel()
    {
        SelectedLevel = GetRandomLevel();
        IsRandomLevel = true;
    }

    /// <summary>
    /// Draws again only while the player's choice is random; a track picked by hand stays.
    /// </summary>
    public void RandomizeLevel()
    {
        if (IsRandomLevel)
        {
            SelectedLevel = GetRandomLevel();
        }
    }

    public void Load(string id, GameType gameType)
    {
        // Checked here as well as in Transition, so that a refused request leaves the game type,
        // ghosts and room of the running load untouched.
        if (RefuseWhileLoading())
        {
            return;
        }

        if (GetLevel(id) is null)
        {
            Log.Error("Level not found: " + id);
            return;
        }

        GameManager.gameType = gameType;
        if (gameType != GameType.MULTIPLAYER)
        {
            GameManager.SetupGhosts(id);
            GameHelper.Instance.InitOfflineRoom();
        }

        BaseSpawnable.Reset();
        LoadTransition(id);
    }

    public void LoadSelected(GameType gameType) => Load(SelectedLevelId, gameType);

    /// <summary>
    /// Skips the preparation in Load, so the game type stays as it is and ghosts and offline room
    /// are not set up again here.
    /// </summary>
    public void Reload() => LoadTransition(currentSceneName);

    /// <summary>
    /// The callback is dropped when the menu or startup scene is already current.
    /// </summary>
    public void LoadMenu(Action? callback = null)
    {
        if (!IsMainmenu())
        {
            LoadTransition(MainmenuScene, callback);
        }
    }

    public void LoadResults() => LoadTransitionAdditive(ResultsScene);

    /// <summary>Replaces the current scenes. The callback runs when the load has been asked for, before the scene is there.</summary>
    public void LoadTransition(string id, Action? callback = null) => Transition(() => LoadSingle(id), callback);

    public void LoadTransitionAdditive(string id, Action? callback = null) => Transition(() => LoadAdditive(id), callback);

    protected override void OnAwake() => SceneLoader.Loaded += OnSceneLoaded;

    /// <summary>
    /// Takes note of the scene that is already active when this component starts.
    /// </summary>
    protected override void OnStart() => NoteLoaded();

    protected override void OnDestroyed() => SceneLoader.Loaded -= OnSceneLoaded;

    private bool RefuseWhileLoading()
    {
        if (IsLoading)
        {
            Log.Error("Already loading level!");
        }

        return IsLoading;
    }

    private void Transition(Func<IEnumerable<Wait>> load, Action? callback)
    {
        if (RefuseWhileLoading())
        {
            return;
        }

        // Set before the loading screen opens, because the load itself starts only in the
        // callback; a second request in between is refused.
        IsLoading = true;
        LoadingTransitionController.Instance.LoadingTransitionOpen(() =>
        {
            StartRoutine(load());
            callback?.Invoke();
        });
    }

    private IEnumerable<Wait> LoadSingle(string id)
    {
        SceneLoad load = SceneLoader.Load(id);
        yield return Wait.Until(() => load.IsDone);
        // Success needs no step here, as OnSceneLoaded calls NoteLoaded for scenes that replace
        // the current ones.
        if (load.Failed)
        {
            AbandonLoad();
        }
    }

    private IEnumerable<Wait> LoadAdditive(string id)
    {
        SceneLoad load = SceneLoader.LoadAdditive(id);
        yield return Wait.Until(() => load.IsDone);
        if (load.Failed)
        {
            AbandonLoad();
        }
        else
        {
            // OnSceneLoaded ignores additive scenes, so this routine reports its own success.
            NoteLoaded();
        }
    }

    /// <summary>
    /// Without lowering the flag, every later load would be refused. The scene name stays, and
    /// OnLevelLoaded is not raised.
    /// </summary>
    private void AbandonLoad()
    {
        IsLoading = false;
        LoadingTransitionController.Instance.LoadingTransitionClose(null);
    }

    private void OnSceneLoaded(Scene scene, bool additive)
    {
        if (!additive)
        {
            NoteLoaded();
        }
    }

    private void NoteLoaded()
    {
        // Flag and name are updated before the event, so handlers can query the new scene or
        // request another load.
        IsLoading = false;
        currentSceneName = SceneLoader.Active.Name;
        OnLevelLoaded?.Invoke();
    }
}
