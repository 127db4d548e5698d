/*
 * Runs a race scene from the spawning of karts to the results, using choices left in static fields
 * by the menus. OnWake only marks the work as due; the first late frame runs Prepare, which
 * mirrors the track if needed, spawns the karts, starts the RaceController and registers
 * SortPositions for repeated calls. Sorting gives each kart its position and updates the progress
 * values shared through LapCheck. Bots and ghosts get their setup from methods here, which need
 * the kart to exist. The HUD's buttons arrive as static events.
 */
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Accounts;
using Tarvola.Contracts.Highscores;
using Tarvola.Engine.Collision;
using Tarvola.Engine.Drawing;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Foundation.Timing;
using Tarvola.Game.Kart.Ai;
using Tarvola.Game.Kart.Catalogue;
using Tarvola.Game.Kart.Driving;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Net.Transport;
using Tarvola.Game.Presentation.Characters.Building;
using Tarvola.Game.Presentation.Characters.Looks;
using Tarvola.Game.Presentation.KartLooks;
using Tarvola.Game.Presentation.Scenery;
using Tarvola.Game.Presentation.Scenery.Lighting;
using Tarvola.Game.Progression.Careers;
using Tarvola.Game.Race.Ghosts;
using Tarvola.Game.Race.Laps;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Ui.Hud;
using Tarvola.Game.Weapons.Arsenal;
using Tarvola.Game.Weapons.Perks;

namespace Tarvola.Game.Race.Flow;

/// <summary>Holds what the menus chose for the next race; in a track scene it spawns the karts and keeps them in position order.</summary>
public sealed class GameManager : Component
{
    private const int SortInterval = 5;
    /// <summary>
    /// How far below a spawn point the ground is searched for.
    /// </summary>
    private const float GroundSearchDepth = 20f;
    /// <summary>
    /// Lifts the kart slightly along the ground's normal, so that it does not start inside the
    /// surface.
    /// </summary>
    private const float GroundClearance = 0.05f;
    private const int LargestFieldWithoutSlowBot = 4;

    /// <summary>
    /// Static, like the other choices here, so that it outlives the change from the menu scene to
    /// the track.
    /// </summary>
    public static GameType gameType;
    public static CareerLevelDef? careerLevel;

    /// <summary>The leaderboard entry whose ghost the player chose; the next race uses it up.</summary>
    public static HighscoreItem? timeTrialData;
    public static readonly List<HighscoreItem> ghosts = [];
    public static List<LapCheck> sortedKarts = [];

    public required Template playerNameTemplate;

    /// <summary>
    /// Set on waking and cleared by the first late frame, so Prepare runs once for each scene.
    /// </summary>
    private bool prepare;
    /// <summary>
    /// Keeps the room's members from being updated before SpawnCars has been called.
    /// </summary>
    private bool spawned;

    public static GameManager Instance { get; private set; } = null!;

    private static GameHelper Session => GameHelper.Instance;

    /// <summary>Chooses the ghosts of the race about to be loaded. A ghost from another track stays out.</summary>
    public static void SetupGhosts(string? trackID = null)
    {
        ghosts.Clear();
        // A career level uses just the first ghost of its list.
        if (gameType.IsCareerMode() && careerLevel is { ghosts: [var first, ..] })
        {
            ghosts.Add(GhostDataProcessor.GetGhost(first));
        }
        else if (gameType is GameType.TIME_TRIAL or GameType.GHOST)
        {
            // Without a track id the chosen entry is accepted as it is. With one, its track name
            // has to match.
            if (timeTrialData is { HasMetadata: true } && (trackID is null || GhostDataProcessor.GetTrackName(timeTrialData) == trackID))
            {
                ghosts.Add(timeTrialData);
            }

            Log.Warning("time trial ghost warning, not all systems are implemented");
        }

        // Cleared even if the entry was turned down, so it cannot slip into a later race. An
        // accepted entry lives on in ghosts.
        timeTrialData = null;
        Log.Info($"ghosts setup for race: {ghosts.Count}");
    }

    public void SpawnCars()
    {
        spawned = true;
        Room room = Session.GetRoom();
        new KartSpawner(this, room).SpawnAll();
        // Only the master does this, so the random slowdown is drawn on one device and not once by
        // each player.
        if (gameType == GameType.MULTIPLAYER && Session.GetPlayer().IsMaster)
        {
            SlowDownEasiestBot(room);
        }

        LightDataController.Instance.IfAlive()?.SetShaderProperties();
        CharacterBuilder.Current?.UnloadCharacterTextures();
        // Perks are cleared before the selected kart's own are activated, so those of the last
        // race do not carry over.
        PerkHelper.Instance.Reset();
        foreach (BackendPerk perk in User.Me.GetSelectedPerks(KartManager.Instance.GetSelectedKart().kartID))
        {
            PerkHelper.Instance.ActivatePerk(perk);
        }
    }

    public void PositionKart(int spawnPos, SceneObject kart)
    {
        SceneObject slot = SpawnManager.Instance.GetSpawnPoint(spawnPos);
        Log.Info($"kart spawn {kart.Name} spawn index: {spawnPos} spawn name: {slot.Name}");
        // Spawn points may hang above the track, so the ground below is looked up. Over level
        // ground at height 3 the kart starts at 3.05; with no ground within reach it starts at the
        // spawn point itself. The rotation comes from the spawn point in both cases.
        bool isOverGround = CollisionWorld.CastRay(slot.Position, Vec3.Down, GroundSearchDepth, Layers.Mask("ground"), out RayHit hit);
        kart.Position = isOverGround ? hit.Point + (hit.Normal * GroundClearance) : slot.Position;
        kart.Rotation = slot.Rotation;
    }

    public void CreateMatchmakingBot(SceneObject kart, JObject? botData)
    {
        float factor = User.Me.BotDifficulty;
        // Stays in use when there is no bot data, so the bot can still drive.
        BotSkill skill = BotSkill.Average;
        if (botData is null)
        {
            Log.Error("matchmaking bot data nulL");
        }
        else
        {
            skill = BotSkill.Read(botData);
            Log.Info($"difficulty: {skill.Difficulty}");
            Log.Info($"setup matchmaking bot from JSON{botData["ID"]}");
            Log.Info($"matchmaking difficulty multiplier: {factor}");
        }

        // The player's factor scales the difficulty but not the upgrades. An average bot with a
        // factor of 1.2 gets difficulty 0.6, and upgrades drawn around 0.5, between 0.4 and 0.6.
        float upgrades = skill.Difficulty + Rng.Range(-skill.Variance, skill.Variance);
        kart.RequireInChildren<KartAIController>().SetDynamicBot(factor * skill.Difficulty, skill.Variance, upgrades, skill.Speed);
    }

    /// <summary>
    /// Turns a spawned kart into a replay of the recorded data. The player's kart must already
    /// exist.
    /// </summary>
    public void InitGhost(Player player, GhostData ghostData)
    {
        SceneObject kart = player.Kart!;
        var ghost = kart.Add(new GhostPlayer());
        // The recording moves the kart, so its own simulation is switched off.
        ghost.SetSimulated(false);
        ghost.AssignGhost(ghostData);
        RaceGoalManager.Instance.SetGhostPlayer(ghost);
        // Without colliders the other karts drive through the ghost.
        foreach (Collider collider in kart.GetAllInChildren<Collider>())
        {
            collider.Enabled = false;
        }

        if (gameType == GameType.GHOST)
        {
            kart.GetInChildren<CarShadowController>()?.DetachReceiver();
        }

        List<Material> materials = GhostLook.Apply(kart);
        // When the ghost is the race itself, the steps below are left out: GhostPlayer gets no
        // materials to work with, and no career controller is added.
        if (gameType == GameType.GHOST)
        {
            return;
        }

        ghost.SetMaterials(materials, GhostLook.Tint);
        if (gameType == GameType.CAREER)
        {
            kart.Add(new CareerGhostController()).Set(materials, GhostLook.Tint);
        }
    }

    /// <summary>
    /// The recorder is told the character, so that it can go with the recording. The kart must
    /// exist by now.
    /// </summary>
    public void InitTimeTrial(Player player, CharacterDef character) => player.Kart!.Add(new GhostRecorder { characterDef = character });

    public void SortPositions()
    {
        sortedKarts = Session.Karts;
        if (sortedKarts.Count == 0)
        {
            Log.Error("SortPositions: no sortedKarts");
            return;
        }

        // The order matters from here on: the next step takes entry 0 as the leader, and the loop
        // uses the index as the position.
        sortedKarts.Sort(LapCheck.Compare);
        if (gameType != GameType.GHOST)
        {
            NoteReferenceProgress();
        }

        for (int i = 0; i < sortedKarts.Count; i++)
        {
            // Positions start at 0 for the leader, which is the value QuestManager tests for hits
            // taken in the lead.
            sortedKarts[i].UpdatePosition(i);
        }
    }

    /// <summary>
    /// Gives 0 with fewer than two karts.
    /// </summary>
    public float GetDistanceBetweenFirstAndSecond() => Session.Karts is [_, var second, ..] ? second.GetDistanceToFirst() : 0f;

    public void StartEngines()
    {
        // Passes over karts that have been destroyed but are still in the list.
        foreach (LapCheck kart in Session.Karts.Where(kart => kart.IsAlive()))
        {
            kart.Require<KartPhysicsController>().StartEngine();
        }
    }

    /// <summary>
    /// Loads the results, then hides the karts and name tags and clears the weapon items, so that
    /// the track behind is empty.
    /// </summary>
    public void ShowResults()
    {
        LevelManager.Instance.LoadResults();
        foreach (Player member in Session.GetRoom().Clients)
        {
            member.Kart?.SetActive(false);
        }

        foreach (PlayerNameController tag in World.FindAll<PlayerNameController>())
        {
            tag.Owner.SetActive(false);
        }

        WeaponManager.Instance.ClearAllItems(false);
    }

    public void Restart() => LevelManager.Instance.Reload();

    public void OnRestartButton()
    {
        // Other players are still driving in a multiplayer race, so the scene cannot be reloaded
        // there. The button puts the player's own kart back on the track instead.
        if (gameType != GameType.MULTIPLAYER)
        {
            Restart();
        }
        else if (Session.GetPlayer().Kart is { } kart && kart.IsAlive())
        {
            kart.RequireInChildren<KartResetController>().ResetToTrack();
        }
        else
        {
            Log.Error("player is null!");
        }
    }

    public void OnExitButton()
    {
        // The session is left before the menu loads, so the player does not stay in the room.
        Session.Disconnect(DisconnectReason.GRACEFUL);
        BackToMenu();
    }

    public void BackToMenu() => LevelManager.Instance.LoadMenu();

    protected override void OnWake()
    {
        Instance = this;
        // Static events, matched one by one in OnDestroyed; a handler left behind would act for a
        // scene that is gone.
        UIController.OnRaceFinishedButton += ShowResults;
        UIController.OnRestartButton += OnRestartButton;
        UIController.OnExitButton += OnExitButton;
        // Spawning is put off to the first late frame, when the scene's other components have
        // woken up.
        prepare = true;
    }

    protected override void OnDestroyed()
    {
        UIController.OnRaceFinishedButton -= ShowResults;
        UIController.OnRestartButton -= OnRestartButton;
        UIController.OnExitButton -= OnExitButton;
        // The list is static and would otherwise hold on to the karts of the old scene.
        sortedKarts = [];
    }

    protected override void OnLateFrame()
    {
        if (prepare)
        {
            // Cleared first: a spawn that fails must not be repeated every frame.
            prepare = false;
            Prepare();
        }

        if (spawned && gameType == GameType.MULTIPLAYER)
        {
            foreach (Player member in Session.GetRoom().Clients)
            {
                member.Update(Clock.Delta);
            }
        }
    }

    private static void NoteReferenceProgress()
    {
        // Once the leader no longer competes, firstProgress keeps its last value.
        if (sortedKarts[0].IsCompeting)
        {
            LapCheck.firstProgress = sortedKarts[0].GetRaceProgress();
        }

        // Without a kart of one's own, playerProgress also stays as it was.
        if (Session.GetPlayer().Kart?.Get<LapCheck>() is { } own)
        {
            LapCheck.playerProgress = own.GetRaceProgress();
        }
    }

    private static KartAIController DriverOf(Player bot) => bot.Kart!.RequireInChildren<KartAIController>();

    private static void SlowDownEasiestBot(Room room)
    {
        KartAIController[] bots =
            [.. room.Clients.Where(member => member is { IsBot: true, Kart: not null }).Select(DriverOf)];
        // With five bots or more, the one with the lowest difficulty is slowed to between 0.94 and
        // 1 times its speed. Bots without an aiDef are chosen only if none has one. The array
        // cannot be empty here, so MinBy finds a bot.
        if (bots.Length > LargestFieldWithoutSlowBot)
        {
            bots.MinBy(bot => bot.aiDef?.difficulty)!.UpdateBotSpeedMultiplier(Rng.Range(0.94f, 1f));
        }
    }

    private void Prepare()
    {
        bool usesCareerLevel = gameType.IsCareerMode() || RaceGoalManager.Instance.isMultiplayerCareer;
        // Done before SpawnCars, because that places the karts on the track.
        if (usesCareerLevel && careerLevel is { mirroredTrack: true })
        {
            TrackMirroringController.Instance.mirrored = true;
        }

        SpawnCars();
        // A ghost race without a kart has nothing to show, so the player goes back to the menu,
        // which is handed the failure message. Returning here also keeps the race and the sorting
        // from starting.
        if (gameType == GameType.GHOST && Session.Karts.Count == 0)
        {
            LevelManager.Instance.LoadMenu(GhostPopupHelper.ShowLoadFailure);
            return;
        }

        Require<RaceController>().InitRace();
        // Registered after the spawn, because SortPositions logs an error when it finds no karts.
        FrameDistributor.Instance.AddLateUpdateMethod(SortPositions, SortInterval);
    }
}
