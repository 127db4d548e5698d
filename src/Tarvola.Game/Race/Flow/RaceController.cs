/*
 * Runs one race from waiting through countdown and driving to its finish. InitRace arms the start,
 * after which OnFrame polls the start helper until StartRace, then advances the race clock while
 * the state is RACE. Events from LapCheck and GameHelper feed in finishes, data changes and
 * departures; they publish times, start the finish limit and clean up karts. The lap count and any
 * challenge budget are chosen in OnAwake, so the mode and level must be known by then.
 */
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Wire;
using Tarvola.Engine.Input;
using Tarvola.Game.Account.GameData;
using Tarvola.Game.Foundation.Singletons;
using Tarvola.Game.Net.CustomRaces;
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Net.Transport;
using Tarvola.Game.Race.Laps;
using Tarvola.Game.Services.Ads;
using Tarvola.Game.Ui.Home;
using Tarvola.Game.Weapons.Pickups;

namespace Tarvola.Game.Race.Flow;

/// <summary>The state machine of one race: its start, its clocks, the publishing of finishing times and its end.</summary>
public sealed class RaceController : SceneSingleton<RaceController>
{
    public const int DefaultLapCount = 3;
    /// <summary>
    /// Most that one frame may add to elapsedTime. A 0.2 second hitch adds only 0.033, so a stall
    /// does not eat the challenge budget, and elapsedTime can fall behind real time.
    /// </summary>
    private const float LongestClockFrame = 0.033f;

    public RaceIntroController? raceIntro;
    public int lapCount = DefaultLapCount;
    public readonly RaceStartHelper startHelper = new();
    public float elapsedTime;

    /// <summary>
    /// The challenge budget is this plus collectedTime, both in seconds and both measured against
    /// elapsedTime.
    /// </summary>
    private float challengeStartTime;
    private float collectedTime;
    /// <summary>
    /// Server time at which this device first saw a positive total; 0 means not yet. With a limit
    /// of 15, a first finish at 100 and a server time of 106, RaceTimeLeft gives 9.
    /// </summary>
    private double firstFinishTime;
    /// <summary>
    /// Seconds the others get after the first finish. The value here holds only until OnAwake reads
    /// the shared settings.
    /// </summary>
    private float limit = 15f;
    /// <summary>
    /// Set by InitRace and cleared by StartRace; between the two, OnFrame polls the start helper.
    /// </summary>
    private bool isStarting;
    private bool countdownStarted;

    public static event Action? OnCountdownStart;

    public static event Action? OnRaceStart;

    public static event Action? OnRaceEnd;

    public static event Action? OnRaceFailed;

    public static event Action<float>? OnTimeAdded;

    public RaceState raceState { get; set; }

    public bool HasPlayerCrossedStartLine { get; private set; }

    /// <summary>
    /// Relies on the order of RaceState's values: RACE and those above it count as started, so it
    /// stays true after the finish.
    /// </summary>
    public bool HasStarted => raceState >= RaceState.RACE;

    /// <summary>Seconds that the local player has left since the first kart finished; negative while no limit runs for him.</summary>
    public float RaceTimeLeft => raceState != RaceState.RACE || Session.GetRoom().HasPlayerFinished()
        ? -1f
        : (float)(limit - (Session.ServerTimeTcp - firstFinishTime));

    private static GameHelper Session => GameHelper.Instance;

    public void InitRace()
    {
        isStarting = true;
        raceState = RaceState.WAITING_FOR_PLAYERS;
        raceIntro?.StartRaceIntro();
        startHelper.Init();
    }

    public void StartRace()
    {
        // The state and the zeroed clock are in place before subscribers hear OnRaceStart, and the
        // engines start after them. The challenge budget is left alone, since it was set in
        // OnAwake.
        raceState = RaceState.RACE;
        elapsedTime = 0f;
        isStarting = false;
        OnRaceStart?.Invoke();
        Get<GameManager>()?.StartEngines();
    }

    public void EndRace()
    {
        // Leaving RACE also stops the clock, because OnFrame advances it in that state only.
        raceState = RaceState.FINISHED;
        OnRaceEnd?.Invoke();
    }

    public void FailRace()
    {
        raceState = RaceState.FINISHED;
        OnRaceFailed?.Invoke();
    }

    public float GetElapsedTime() => elapsedTime;

    public void ClearChallengeTimes(float startTime)
    {
        challengeStartTime = startTime;
        collectedTime = 0f;
        elapsedTime = 0f;
        Log.Info($"setup career challenge: {startTime}");
    }

    /// <summary>
    /// Seconds left of the budget: a start of 60 with 5 collected and 20 elapsed gives 45.
    /// </summary>
    public float GetChallengeTime() => challengeStartTime + collectedTime - elapsedTime;

    /// <summary>Adds a bonus; <paramref name="gameType"/> names its kind: wheels on drift ground, or a clock's seconds.</summary>
    public void AddChallengeTime(float count, GameType gameType)
    {
        if (gameType == GameType.DRIFT_CHALLENGE)
        {
            // Drift bonuses arrive per physics step, so each wheel earns one step's length: with a
            // step of 0.02, two wheels add 0.04 seconds. No event is raised, unlike for a clock.
            // Other modes add nothing.
            collectedTime += Clock.StepLength * count;
        }
        else if (gameType == GameType.CHALLENGE)
        {
            collectedTime += count;
            OnTimeAdded?.Invoke(count);
        }
    }

    /// <summary>Publishes a kart's times in its player's client data. An unfinished kart publishes a total of 0.</summary>
    public void SendTime(LapCheck lapCheck, float overrideTime = 0f)
    {
        if (lapCheck.Player is not { } player)
        {
            return;
        }

        LapCheck.PlayerResult result = lapCheck.playerResult;
        player.ClientData[ClientKeys.LapTimes] = new JArray(result.completedLaps.Select(lap => lap.GetLapTime()));
        // An override of 0 or less means none was given, and the kart's own total is used.
        player.ClientData[ClientKeys.TotalTime] = overrideTime > 0f ? overrideTime : result.totalTime;
        // The client data above is filled in for each mode, but sent only in multiplayer. The
        // local player and the bots run here go out by separate calls; a remote player's times are
        // not sent.
        if (GameManager.gameType != GameType.MULTIPLAYER)
        {
            return;
        }

        if (player.IsMe)
        {
            Session.UpdateClientData();
        }
        else if (player.IsLocal)
        {
            Session.UpdateBotData();
        }
    }

    /// <summary>Takes every <typeparamref name="T"/> out of the player's kart, so that it survives the kart.</summary>
    public void Movechildren<T>(Player player)
        where T : Component
    {
        if (!player.Kart.IsAlive())
        {
            return;
        }

        // Inactive items are taken too, and each keeps its place in the world.
        foreach (T child in player.Kart.GetAllInChildren<T>(includeInactive: true))
        {
            child.Owner.SetParent(null, keepWorldPose: true);
            Log.Info("Moved item from destroyed kart: " + child.Owner.Name);
        }
    }

    protected override bool DontDestroy() => false;

    protected override void OnAwake()
    {
        AdManager.canShowInterstitial = true;
        raceIntro = World.Find<RaceIntroController>();
        LapCheck.OnPlayerFinished += OnPlayerFinished;
        LapCheck.OnPlayerCrossFinishLine += OnPlayerCrossFinishLine;
        GameHelper.OnPlayerDataChanged += OnPlayerDataChanged;
        GameHelper.OnGameFinished += EndRace;
        GameHelper.OnPlayerLeft += OnPlayerLeft;
        ChooseLapCount();
        limit = Shared.Instance.sharedData.Settings.FinishTimeLimit;
    }

    protected override void OnDestroyed()
    {
        // These are static events, so a handler left attached would keep this controller alive and
        // go on calling it after its scene is gone.
        LapCheck.OnPlayerFinished -= OnPlayerFinished;
        LapCheck.OnPlayerCrossFinishLine -= OnPlayerCrossFinishLine;
        GameHelper.OnPlayerDataChanged -= OnPlayerDataChanged;
        GameHelper.OnGameFinished -= EndRace;
        GameHelper.OnPlayerLeft -= OnPlayerLeft;
    }

    protected override void OnFrame()
    {
        if (isStarting)
        {
            AdvanceStart();
        }

        if (raceState == RaceState.RACE)
        {
            AdvanceClock();
        }
    }

    // Another player wrote the value, so it can be of any shape; a race of no laps would never end.
    private static int ReadCustomLapCount(JObject roomData) =>
        roomData[RoomKeys.LapCount] is JValue { Value: long count and >= 1 and <= int.MaxValue } ? (int)count : DefaultLapCount;

    private void ChooseLapCount()
    {
        // The custom race is tested first, so its room data decides the laps whatever the mode.
        // When no branch applies, lapCount keeps its value.
        if (CustomRaceHelper.IsCustomRace)
        {
            lapCount = ReadCustomLapCount(Session.GetRoom().RoomData);
        }
        else if (GameManager.gameType == GameType.SINGLE_PLAYER && SinglePlayerMenuController.settings is { } settings)
        {
            lapCount = settings.lapCount;
        }
        else if (GameManager.gameType.IsCareerMode() && GameManager.careerLevel is { } level)
        {
            lapCount = level.lapCount;
            // Plain career races get a start time too, but only the challenge modes let it end the
            // race.
            ClearChallengeTimes(level.startTime);
        }
    }

    private void AdvanceStart()
    {
        startHelper.Update();
        // The flag lets the countdown begin once, though this is polled each frame. The intro is
        // given the time left, so the animation can match the moment the race starts.
        if (!countdownStarted && startHelper.CanStartCountdown)
        {
            raceIntro?.SkipIntro((float)startHelper.TimeLeft);
            raceState = RaceState.STARTING;
            countdownStarted = true;
            OnCountdownStart?.Invoke();
        }
        else if (!countdownStarted && Controls.WasAnythingPressed)
        {
            // A press before the countdown ends the camera flight on this device and asks the
            // helper to skip; it does not start the race by itself.
            raceIntro?.WaitingForPlayers();
            startHelper.TrySkipIntro();
        }

        // Not an else, so the race can start in the same frame as the countdown if the helper is
        // already due.
        if (startHelper.CanStartRace)
        {
            StartRace();
            raceIntro?.StartCountDown(0f);
        }
    }

    private void AdvanceClock()
    {
        elapsedTime += Math.Clamp(Clock.Delta, 0f, LongestClockFrame);
        // The race fails only once the budget is exceeded; at exactly 0 seconds left it still
        // runs.
        if (GameManager.gameType.IsChallenge() && elapsedTime > challengeStartTime + collectedTime)
        {
            Session.Disconnect(DisconnectReason.GRACEFUL);
            EndRace();
            FailRace();
        }
    }

    private void OnPlayerCrossFinishLine(LapCheck lapCheck)
    {
        if (lapCheck.Player is { IsMe: true })
        {
            // The start and finish share one line, so the first crossing marks the start. Nothing
            // here resets it.
            HasPlayerCrossedStartLine = true;
        }
    }

    private void OnPlayerFinished(LapCheck lapCheck)
    {
        // Remote karts are skipped, as their own devices publish their times. A local bot's finish
        // is published but leaves the race state alone.
        if (lapCheck.Player is not { } player || !player.IsLocal)
        {
            return;
        }

        SendTime(lapCheck);
        if (player.IsMe)
        {
            raceState = RaceState.WAITING_FOR_RESULTS;
        }
    }

    private void OnPlayerDataChanged(Player changed)
    {
        // An unfinished kart's published 0 stops here, so it cannot start the finish limit.
        if (changed.TotalTime <= 0)
        {
            return;
        }

        if (firstFinishTime == 0)
        {
            // Only the first positive total sets this; later finishers do not extend the limit.
            firstFinishTime = Session.ServerTimeTcp;
        }

        foreach (Player member in Session.GetRoom().Clients)
        {
            // Once somebody has finished, local karts with a negative total publish the laps they
            // have so far.
            if (member.TotalTime < 0 && member.IsLocal && member.Kart?.Get<LapCheck>() is { } lapCheck)
            {
                SendTime(lapCheck);
            }
        }
    }

    private void OnPlayerLeft(Player player)
    {
        if (!player.Kart.IsAlive())
        {
            return;
        }

        // Pickups hang from the kart while they fly into it.
        Movechildren<ItemBoxController>(player);
        Movechildren<CoinController>(player);
        // Destroyed last, after the pickups have been detached.
        player.Kart.Destroy();
    }
}
