/*
 * Puts a skill definition into effect and ties the driver to the race. SetAIDef stores the
 * definition and its speed multiplier, but the driving habits are copied only by ActivateAI, so a
 * definition has to be set before activation to shape them. Race events give the bot its start
 * boost, activate the AI at the race end, and hand a local player's kart to the AI once it has
 * finished.
 */
using Tarvola.Game.Foundation.Timing;
using Tarvola.Game.Kart.Driving;
using Tarvola.Game.Presentation.Scenery;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Laps;

namespace Tarvola.Game.Kart.Ai;

// Which bot drives, when it takes the wheel, how it starts, and the rubber band.
public sealed partial class KartAIController
{
    private const int WheelCastInterval = 3;
    private const int RubberbandInterval = 20;

    public AIDef? aiDef;
    public bool aiActive;

    private bool init;
    private float driftStartSensitivity;
    private float driftEndSensitivity;
    private float bestBoostSensitivity;

    public bool IsAIActive() => aiActive;

    public AIDef? GetAIDef() => aiDef;

    public float GetItemDifficulty() => aiDef?.itemDifficulty ?? 0f;

    public void UpdateBotSpeedMultiplier(float m) => physicsSettings.botSpeedMultiplier = m;

    public void SetRaycastInterval(int n) => kartPhysics.wheels.ForEach(wheel => wheel.raycastInterval = n);

    /// <summary>Null gives a bot of random skill.</summary>
    public void SetAIDef(AIDef? def)
    {
        // The rubber band and GetItemDifficulty read aiDef directly, so they follow a new
        // definition at once, unlike the habits.
        aiDef = def ?? AIDefFactory.CreateDefault();
        if (def is null)
        {
            Log.Info("create default ai");
        }

        UpdateBotSpeedMultiplier(aiDef.speedMultiplier);
    }

    public void SetDynamicBot(float difficulty, float difficultyVariance, float upgrades, float speedMultiplier)
    {
        var def = AIDefFactory.CreateDynamic(difficulty, difficultyVariance, upgrades, speedMultiplier);
        SetAIDef(def);
        Log.Info($"create dynamic ai, difficulty: {def.difficulty} upgrades:{upgrades}"
            + $" targetA: {def.targetDistanceA} targetB: {def.targetDistanceB}");
    }

    public void ActivateAI(bool activate)
    {
        Init();
        Log.Info($"activate AI:{activate}");
        aiActive = laneController.Enabled = weaponAI.Enabled = activate;
        if (!activate)
        {
            // Clears the sideways nudge that FollowTightly set last.
            kartPhysics.SetAiTightFollow(Vec3.Zero);
            return;
        }

        // Makes the next physics step look up the other karts again before any driving.
        initFollow = false;
        physicsSettings.steeringMultiplier = 1f;
        shortcuts = SceneReferences.Instance.IfAlive()?.shortcuts ?? [];
        if (aiDef is null)
        {
            TakeRandomHabits();
        }
        else
        {
            TakeHabitsOf(aiDef);
        }
    }

    protected override void OnStart()
    {
        RaceController.OnRaceStart += OnRaceStart;
        RaceController.OnRaceEnd += OnRaceEnd;
        LapCheck.OnPlayerFinished += OnPlayerFinished;
    }

    protected override void OnDestroyed()
    {
        RaceController.OnRaceStart -= OnRaceStart;
        RaceController.OnRaceEnd -= OnRaceEnd;
        LapCheck.OnPlayerFinished -= OnPlayerFinished;
        FrameDistributor.Current?.RemoveFixedMethod(UpdateRubberband);
    }

    private void Init()
    {
        if (!init)
        {
            // Guards against registering the rubber band again on each activation; it stays
            // registered until OnDestroyed.
            init = true;
            SetRaycastInterval(WheelCastInterval);
            FrameDistributor.Instance.AddFixedMethod(UpdateRubberband, RubberbandInterval);
        }
    }

    private void TakeHabitsOf(AIDef def)
    {
        laneController.SetDifficulty(def);
        physicsSettings.SetAIStats(def.kartUpgrades);
        SetDriftSkill(def.driftDifficulty, def.driftBoostDifficulty);
        boostPadChance = def.boostPadChance;
        // Turns separate chances into stacked upper edges for RollForPickup: chances of 0.3, 0.2
        // and 0.4 become 0.3, 0.5 and 0.9, which leaves a tenth of the rolls without a wish.
        itemBoxChance = boostPadChance + def.itemBoxChance;
        coinChance = itemBoxChance + def.coinChance;
        shortcutDifficulty = def.shortcutDifficulty;
    }

    private void TakeRandomHabits()
    {
        SetDriftSkill(Rng.Value, Rng.Value);
        boostPadChance = Rng.Range(0f, 0.5f);
        // Each lower limit is the edge before it, which keeps the three edges in rising order.
        itemBoxChance = Rng.Range(boostPadChance, 0.75f);
        coinChance = Rng.Range(itemBoxChance, 1f);
        shortcutDifficulty = Rng.Value;
    }

    private void SetDriftSkill(float skill, float timing)
    {
        // Skill lowers both angles: at 0.5 a drift starts above 17 degrees and ends below 2.25.
        // The start angle stays above the end angle for skills from 0 to 1, so a drift does not
        // flicker on and off around one value.
        driftStartSensitivity = Scalar.Lerp(30f, 4f, skill);
        driftEndSensitivity = Scalar.Lerp(4f, 0.5f, skill);
        bestBoostSensitivity = timing;
    }

    private void UpdateRubberband()
    {
        if (aiDef is not null)
        {
            physicsSettings.SetAIRubberband(0f, aiDef, lapCheck.GetRaceProgressT(), lapCheck.GetDistanceToPlayer());
        }
    }

    private void OnRaceStart()
    {
        if (!aiActive || aiDef is not { } def)
        {
            return;
        }

        // The chances are weights and need not add up to 1, because the roll spans their sum. With
        // 0.2 for none, then 0.3, 0.3, 0.1 and 0.1 for the explosion, the edges are 0.5, 0.8 and
        // 0.9, and a roll of 0.6 gives START_2 for 1.5.
        float small = def.nostartBoostChance + def.startBoost1Chance;
        float medium = small + def.startBoost2Chance;
        float large = medium + def.startBoost3Chance;
        float roll = Rng.Range(0f, large + def.startBoostExplosionChance);
        // The test for 0 covers weights that are all zero, which would otherwise end up as
        // START_3.
        if (roll < def.nostartBoostChance || roll == 0f)
        {
            Log.Info("no ai boost");
        }
        else if (roll <= large)
        {
            var (type, length) = roll < small ? (BoostType.START_1, 1f)
                : roll < medium ? (BoostType.START_2, 1.5f)
                : (BoostType.START_3, 2f);
            boostController.StartItemBoost(type, length, false);
        }
        else if (physicsSettings.Player is { } player)
        {
            // The explosion is damage that the kart deals to itself, under its own player's ID.
            damageController?.ReceiveDamageThisClient(player.ID, "");
        }
    }

    private void OnRaceEnd() => ActivateAI(true);

    private void OnPlayerFinished(LapCheck finisher)
    {
        if (finisher != lapCheck || physicsSettings.Player is not { IsLocal: true } player)
        {
            return;
        }

        // Comes before EnableAI so that a definition is in place when the AI takes over.
        SetAIDef(null);
        RequireInParent<KartInputController>().EnableAI(setSpectate: player.IsMe);
    }
}
