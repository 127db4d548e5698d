/*
 * Turns the slip of a drift into a boost. OnDriftStart clears the progress, and each OnDriftStay
 * adds to driftBoostAmount, which moves through boostStages and driftStages separately. A normal
 * end adds a BoostDef for the stage reached to the shared boosts list, where ManualFixedUpdate
 * ages it like any other boost. Both stage lists need rising amounts, because each search goes on
 * from the stage after the last one reached.
 */
namespace Tarvola.Game.Kart.Driving;

// What a drift earns: the boost stage that its end pays out, and the sparks that announce it.
public sealed partial class KartBoostController
{
    public const string FirstSparkStage = "STAGE1";
    public const string SpecialSparkStage = "STAGE2_SPECIAL";

    private const float RedBoostLength = 1.3f;
    private const float RedBoostSpeed = 1.07f;

    /// <summary>Every drift boost that the kart has earned.</summary>
    public readonly List<BoostDef> driftBoosts = new(4);
    public IReadOnlyList<BoostStageDef> boostStages = [];
    public IReadOnlyList<DriftStageDef> driftStages = [];
    /// <summary>
    /// Is 0 both before any stage is reached and at the first stage; currentBoostStage is null only
    /// in the former case.
    /// </summary>
    public int currentBoostStageIndex;
    public int currentSparkStage = -1;

    private BoostStageDef? currentBoostStage;
    private float driftBoostAmount;
    /// <summary>
    /// Seconds spent in a stage with an extra boost, compared with its extraTime.
    /// </summary>
    private float extraTimer;
    private float sparkTimer;
    /// <summary>
    /// True while a timed spark stage holds the later ones back.
    /// </summary>
    private bool useTimer;

    /// <summary>The index of each spark stage reached, and -1 when a drift starts.</summary>
    public event Action<int>? OnSparkStateChanged;

    public int CurrentBoostStageIndex => currentBoostStageIndex;

    public int CurrentSparkStage => currentSparkStage;

    /// <summary>
    /// Stretches both the time for a red boost and the special sparks, so that the two stay in
    /// step.
    /// </summary>
    private float SpecialWindowScale => physicsSettings.Perks?.PurpleBoostWindow ?? 1f;

    public int GetBoostStage() => currentBoostStageIndex;

    public List<BoostDef> GetDriftBoosts() => driftBoosts;

    public bool HasBestDriftBoost() => currentBoostStage is { hasExtraBoost: true } stage && extraTimer < stage.extraTime;

    public void StartDriftBoost()
    {
        // A drift that ends before the first stage earns nothing.
        if (currentBoostStage is not { } stage)
        {
            return;
        }

        var perks = physicsSettings.Perks;
        float redLength = RedBoostLength * (perks?.PurpleBoostLength ?? 1f);
        // A stage of 1 second at 1.2 becomes a red boost of 1.3 seconds at 1.284, before perks.
        var (type, length, speed) = stage.hasExtraBoost && extraTimer <= stage.extraTime * SpecialWindowScale
            ? (BoostType.DRIFT_RED, stage.boostLength * redLength, stage.boostSpeedFactor * RedBoostSpeed)
            : (stage.boostType, stage.boostLength, stage.boostSpeedFactor);
        // The perk scales only the gain above 1: a factor of 1.2 with a scalar of 1.5 becomes 1.3.
        speed = 1f + ((perks?.DriftBoostScalar ?? 1f) * (speed - 1f));
        var boost = new BoostDef(type, length, speed, stage.boostAccelerationFactor, offroad: 0.5f, intensity: 0.9f);
        // Added directly and not through StartBoost, so the drift sound below plays without the
        // general boost sound.
        boosts.Add(boost);
        driftBoosts.Add(boost);
        PlayForMe(type switch
        {
            BoostType.DRIFT_RED => "DRIFT_BOOST3",
            BoostType.DRIFT_YELLOW => "DRIFT_BOOST2",
            _ => "DRIFT_BOOST1",
        });
    }

    /// <summary>
    /// Must take off every handler that ListenToDrifts adds.
    /// </summary>
    protected override void OnDestroyed()
    {
        if (Get<DriftController>() is { } drift)
        {
            drift.OnDriftStart -= OnDriftStart;
            drift.OnDriftStay -= OnDriftStay;
            drift.OnDriftEnd -= OnDriftEnd;
        }
    }

    private void ListenToDrifts()
    {
        var drift = Require<DriftController>();
        drift.OnDriftStart += OnDriftStart;
        drift.OnDriftStay += OnDriftStay;
        drift.OnDriftEnd += OnDriftEnd;
    }

    /// <summary>
    /// Progress is cleared here and not at the end, so the stage of the last drift can still be
    /// read until the next one starts.
    /// </summary>
    private void OnDriftStart()
    {
        driftBoostAmount = 0f;
        currentBoostStageIndex = 0;
        currentBoostStage = null;
        currentSparkStage = -1;
        useTimer = false;
        OnSparkStateChanged?.Invoke(-1);
    }

    private void OnDriftStay(float slip)
    {
        // The clamp makes even a slight slide earn 0.1 a second and caps the gain at 1 a second. A
        // slip of 0.25 earns 0.5.
        driftBoostAmount += 2f * Math.Clamp(slip, 0.05f, 0.5f) * Clock.StepLength;
        // CheckBoostStage gives null when no new stage is reached, and the earlier stage must then
        // stay.
        currentBoostStage = CheckBoostStage() ?? currentBoostStage;
        CheckSparkStage();
        RunSparkWindow();
    }

    private void OnDriftEnd(bool normalEnd)
    {
        if (normalEnd)
        {
            StartDriftBoost();
        }
    }

    // A perk brings the first stage forward, and every later one by as much.
    private float AmountNeeded(float authored) => physicsSettings.Perks?.BlueBoostGeneration is { } first
        ? MathF.Max(0f, authored - (boostStages[0].amountRequired - first))
        : authored;

    private BoostStageDef? CheckBoostStage()
    {
        BoostStageDef? reached = null;
        float amount = driftBoostAmount;
        for (int i = currentBoostStage is null ? 0 : currentBoostStageIndex + 1; i < boostStages.Count; i++)
        {
            // If a perk lowers the first stage from 1 to 0.7, a stage at 2 is reached at 1.7.
            float needed = AmountNeeded(boostStages[i].amountRequired);
            if (amount >= needed)
            {
                (reached, currentBoostStageIndex, extraTimer) = (boostStages[i], i, 0f);
                amount -= needed;
            }
        }

        // Tests the stage held before this step, as OnDriftStay assigns the new one only after the
        // return. A stage reached from one without an extra boost therefore starts its window at
        // 0.
        extraTimer += currentBoostStage is { hasExtraBoost: true } ? Clock.StepLength : 0f;
        return reached;
    }

    private void CheckSparkStage()
    {
        int reached = currentSparkStage;
        // Goes on until a timed stage is met. If several stages are passed in one step, only the
        // last is announced.
        for (int i = currentSparkStage + 1; i < driftStages.Count && !useTimer; i++)
        {
            // With the perk, AmountNeeded reads the first boost stage for sparks too, so
            // boostStages must not be empty then.
            if (driftBoostAmount > AmountNeeded(driftStages[i].startAmount))
            {
                (reached, sparkTimer, useTimer) = (i, 0f, driftStages[i].useTimer);
            }
        }

        if (reached == currentSparkStage)
        {
            return;
        }

        currentSparkStage = reached;
        if (driftStages[reached].ID is FirstSparkStage or SpecialSparkStage)
        {
            PlayForMe(driftStages[reached].ID == FirstSparkStage ? "DRIFT1" : "DRIFT2");
        }

        OnSparkStateChanged?.Invoke(reached);
    }

    /// <summary>
    /// Runs after CheckSparkStage, so later stages can be reached from the step after the time is
    /// up. A special stage of 0.4 seconds with a scale of 1.5 holds for 0.6.
    /// </summary>
    private void RunSparkWindow()
    {
        if (useTimer)
        {
            var stage = driftStages[currentSparkStage];
            sparkTimer += Clock.StepLength;
            useTimer = sparkTimer < stage.time * (stage.ID == SpecialSparkStage ? SpecialWindowScale : 1f);
        }
    }

    /// <summary>The boost that a drift has earned. With an extra boost, ending within <c>extraTime</c> makes it the red one.</summary>
    public sealed record BoostStageDef(
        BoostType boostType,
        float amountRequired,
        float boostLength,
        float boostSpeedFactor,
        float boostAccelerationFactor,
        bool hasExtraBoost = false,
        float extraTime = 0f);

    /// <summary>A look of the sparks. A timed one holds the later ones back until its time is up.</summary>
    public sealed record DriftStageDef(string ID, float startAmount, bool useTimer = false, float time = 0f);
}
