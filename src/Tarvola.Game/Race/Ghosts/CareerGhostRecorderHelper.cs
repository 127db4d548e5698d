using Tarvola.Game.Foundation.Singletons;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Levels;

namespace Tarvola.Game.Race.Ghosts;

/// <summary>Authoring tool: reloads the current track as a time trial and takes the ghost that would have been uploaded.</summary>
public sealed class CareerGhostRecorderHelper : SceneSingleton<CareerGhostRecorderHelper>
{
    public int lapCount = RaceController.DefaultLapCount;

    public bool Recording { get; private set; }

    /// <summary>The text of the last finished recording.</summary>
    public string? LastGhost { get; private set; }

    public void StartRecording()
    {
        if (LevelManager.Instance.GetCurrentLevel() is { } level)
        {
            StartRecording(level.trackID);
        }
    }

    public void StartRecording(string trackID) => StartRoutine(LoadForRecording(trackID));

    public void EndRecording(string ghost)
    {
        LastGhost = ghost;
        Recording = false;
    }

    protected override void OnAwake() => LevelManager.OnLevelLoaded += OnLevelLoaded;

    protected override void OnDestroyed() => LevelManager.OnLevelLoaded -= OnLevelLoaded;

    // A recording that was left must not swallow the player's next highscore.
    private void OnLevelLoaded() => Recording = false;

    private IEnumerable<Wait> LoadForRecording(string trackID)
    {
        LevelManager levels = LevelManager.Instance;
        LastGhost = null;
        levels.LoadMenu();
        yield return Wait.Until(() => !levels.IsLoading);
        levels.Load(trackID, GameType.TIME_TRIAL);
        yield return Wait.Until(() => !levels.IsLoading);
        if (levels.GetSceneName() == trackID)
        {
            RaceController.Instance.lapCount = lapCount;
            Recording = true;
        }
    }
}
