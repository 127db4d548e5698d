/*
 * Records the kart between the race start and race end events by adding a sample on every
 * frameInterval-th physics step. When the race ends, the samples are joined with lap times, track,
 * kart and character data into one JSON text. That text goes to the career recording tool if it is
 * recording, otherwise to the listeners of the first career try, otherwise to the backend as a
 * highscore. SetFirstCareerTry has to come before recording starts, since one interval is stored
 * for the whole ghost.
 */
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarvola.Engine.Storage;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Foundation.Timing;
using Tarvola.Game.Kart.Catalogue;
using Tarvola.Game.Kart.Driving;
using Tarvola.Game.Presentation.Characters.Looks;
using Tarvola.Game.Presentation.Scenery;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Laps;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Ui.Hud;

namespace Tarvola.Game.Race.Ghosts;

/// <summary>Samples the local kart through a race and, in a time trial, posts the drive as the player's highscore.</summary>
public sealed class GhostRecorder : Component
{
    private const string FirstTryKey = "FIRST_TRY_GHOST";
    private const int FirstTryInterval = 50;
    /// <summary>
    /// Initial capacity only, to avoid regrowing the list during a race. At an interval of 3 it
    /// covers 18000 physics steps, and a longer drive makes the list grow.
    /// </summary>
    private const int ReservedSamples = 6000;

    public CharacterDef? characterDef;

    private readonly List<GhostDataSample> ghostDataSamples = new(ReservedSamples);
    /// <summary>
    /// Starts at -1 so that the first recorded step gives (-1 + 1) % 3 = 0 and is sampled; the next
    /// samples follow at steps 3, 6 and so on.
    /// </summary>
    private int frame = -1;
    private int frameInterval = 3;
    private bool isRecording;
    private bool isFirstCareerTry;

    public static event Action<string>? OnFirstCareerGhostDone;

    public static bool HasRecordedFirstTry => Prefs.GetInt(FirstTryKey, 0) > 0;

    protected override int RunOrder => RunOrders.Ghosts;

    private KartBoostController boostController => field ??= RequireInChildren<KartBoostController>();

    private DriftController driftController => field ??= RequireInChildren<DriftController>();

    private KartInputController inputController => field ??= RequireInChildren<KartInputController>();

    public void SetFirstCareerTry()
    {
        isFirstCareerTry = true;
        frameInterval = FirstTryInterval;
    }

    public void StartRecording()
    {
        isRecording = true;
        Log.Info("Start recording ghost!");
    }

    public void EndRecording()
    {
        isRecording = false;
        // The tool takes precedence, so a drive it records is neither reported as a first try nor
        // posted.
        if (CareerGhostRecorderHelper.Current is { Recording: true } tool)
        {
            tool.EndRecording(GetGhostText());
        }
        else if (isFirstCareerTry)
        {
            FirstCareerRecroded();
        }
        else
        {
            Upload();
        }
    }

    /// <summary>
    /// Leaving early still counts as the first try: listeners get the samples gathered so far, and
    /// the try is marked as done.
    /// </summary>
    public void OnExitButton()
    {
        if (isFirstCareerTry)
        {
            FirstCareerRecroded();
        }
    }

    public void FirstCareerRecroded()
    {
        // Listeners run before the flag is stored, so during the event HasRecordedFirstTry does
        // not yet reflect this recording.
        OnFirstCareerGhostDone?.Invoke(GetGhostText());
        Prefs.SetInt(FirstTryKey, 1);
        Prefs.Save();
    }

    /// <summary>
    /// Returns a new list, so callers can add or remove entries without disturbing the recording.
    /// </summary>
    public List<GhostDataSample> GetGhostDataSamples() => [.. ghostDataSamples];

    public JObject GetGhostData()
    {
        // LapCheck writes totalTime when the kart finishes. A ghost taken on exit before that
        // carries a total of 0 beside the laps completed so far.
        LapCheck.PlayerResult result = Require<LapCheck>().playerResult;
        SceneObject driveZone = SceneReferences.Instance.driveZone;
        return GhostDataProcessor.GetJSON(new GhostData
        {
            trackName = LevelManager.Instance.GetCurrentLevel()?.trackID,
            totalTime = result.totalTime,
            lapTimes = [.. result.completedLaps.Select(lap => lap.GetLapTime())],
            timestep = Clock.StepLength,
            frameInterval = frameInterval,
            kartJson = User.Me.UserData?["KART"] as JObject,
            characterJson = User.Me.UserData?["CHARACTER"] as JObject,
            drivezonePos = driveZone.Position,
            drivezoneScale = driveZone.LocalScale,
            data = GetGhostDataSamples(),
        });
    }

    public void PrintData(int start, int count)
    {
        // A range past the end logs fewer samples instead of failing. The logged number is the
        // index in the whole list: start 5 and count 2 log samples 5 and 6.
        foreach ((int i, GhostDataSample sample) in ghostDataSamples.Index().Skip(start).Take(count))
        {
            Log.Info($"{i} Pos: {sample.position} Rot: {sample.rotation.EulerAngles}");
            Log.Info($"{i} Boosts: {sample.isDriftBoostOn}, {sample.isPadBoostOn}, {sample.isItemBoostOn}");
            Log.Info($"{i} Drift: {sample.isDrifting}");
        }
    }

    protected override void OnEnabled()
    {
        RaceController.OnRaceStart += StartRecording;
        RaceController.OnRaceEnd += EndRecording;
    }

    protected override void OnDisabled()
    {
        RaceController.OnRaceStart -= StartRecording;
        RaceController.OnRaceEnd -= EndRecording;
    }

    /// <summary>
    /// Bound to the component's lifetime rather than to its enabled state, unlike the race events,
    /// so exit is still handled while it is disabled.
    /// </summary>
    protected override void OnStart() => UIController.OnExitButton += OnExitButton;

    protected override void OnDestroyed() => UIController.OnExitButton -= OnExitButton;

    protected override void OnPhysicsStep()
    {
        if (!isRecording)
        {
            return;
        }

        frame = (frame + 1) % frameInterval;
        if (frame == 0)
        {
            ghostDataSamples.Add(TakeSample());
        }
    }

    private GhostDataSample TakeSample()
    {
        var sample = new GhostDataSample
        {
            position = Owner.Position,
            rotation = Owner.Rotation,
            isDrifting = driftController.IsDrifting(),
            input = inputController.GetLastSteerInput(),
            boostStage = boostController.currentBoostStageIndex,
            sparkStage = boostController.currentSparkStage,
        };
        // The boost flags are written straight into the sample's fields by reference, which is why
        // the sample is built as a local first.
        boostController.GetBoostStatuses(
            ref sample.isDriftBoostOn, ref sample.isPadBoostOn, ref sample.isItemBoostOn, ref sample.isLandingBoostOn);
        return sample;
    }

    private string GetGhostText() => GetGhostData().ToString(Formatting.None);

    private void Upload() => Backend.Instance.PostHighscore(
        SceneLoader.Active.Name,
        KartManager.Instance.GetSelectedKart().kartID,
        Require<LapCheck>().playerResult.totalTime,
        Encoding.UTF8.GetBytes(GetGhostText()),
        request => Log.Info($"Highscore post: {request.IsSuccess}"));
}
