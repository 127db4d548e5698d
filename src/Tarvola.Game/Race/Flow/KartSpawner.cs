/*
 * Builds the starting grid. SpawnAll reads the slot order from the room data and walks the
 * members, fetching a recording for each ghost and handing the member to Spawn. Spawn creates and
 * places the kart, adds its character, then branches on the driver: the local player, a bot on the
 * master's device, or a ghost. The two career counters belong to the instance and only move
 * forward, so a level's ghosts and opponents are dealt out in member order. GameManager's static
 * mode, level and ghosts must be set before SpawnAll runs, since they are read throughout.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Highscores;
using Tarvola.Contracts.Wire;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Kart.Ai;
using Tarvola.Game.Kart.Catalogue;
using Tarvola.Game.Kart.Driving;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Presentation.Cameras;
using Tarvola.Game.Presentation.Characters;
using Tarvola.Game.Presentation.Characters.Looks;
using Tarvola.Game.Presentation.KartLooks;
using Tarvola.Game.Presentation.Scenery;
using Tarvola.Game.Presentation.Scenery.Culling;
using Tarvola.Game.Progression.Careers;
using Tarvola.Game.Race.Ghosts;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Services.Sound;
using Tarvola.Game.Ui.Hud;

namespace Tarvola.Game.Race.Flow;

/// <summary>Puts a kart on the grid for each member of a room and sets it up for whoever drives it on this device.</summary>
internal sealed class KartSpawner(GameManager manager, Room room)
{
    private const long KartItemId = 0;
    private const float KartSendInterval = 0.05f;

    /// <summary>
    /// Index of the next entry in the level's ghosts. It moves on even when that entry yields no
    /// data, so one bad ghost does not block those after it.
    /// </summary>
    private int nextCareerGhost;
    private int nextCareerOpponent;

    /// <summary>
    /// Null in the two challenge modes as well, although IsCareerMode counts them as career. Level
    /// ghosts, level opponents and the first-try recording therefore apply to plain career races
    /// only.
    /// </summary>
    private static CareerLevelDef? CareerRace => GameManager.gameType == GameType.CAREER ? GameManager.careerLevel : null;

    private static bool IsWatching => GameManager.gameType == GameType.GHOST;

    public void SpawnAll()
    {
        List<uint> spawnOrder = ReadSpawnOrder();
        Log.Info("Spawn with order: " + string.Join(",", spawnOrder));
        Log.Info($"Total clients: {room.Clients.Count}");
        // The loop runs over a copy because a ghost that fails to load is removed from
        // room.Clients on the way.
        foreach (Player member in room.Clients.ToArray())
        {
            GhostData? ghost = member.IsGhost ? ReadNextGhost() : null;
            if (member.IsGhost && ghost is null)
            {
                Log.Error("Ghost load failed");
                room.Clients.Remove(member);
                continue;
            }

            Spawn(member, FindSlot(spawnOrder, member), ghost);
        }
    }

    /// <summary>
    /// A member missing from the order gets slot 0 instead of IndexOf's -1. With the order [7, 4],
    /// member 4 gets slot 1 and an unlisted member 9 gets slot 0, as does everybody when the order
    /// could not be read.
    /// </summary>
    private static int FindSlot(List<uint> spawnOrder, Player member)
    {
        int slot = spawnOrder.IndexOf(member.ID);
        if (slot < 0)
        {
            Log.Error("Could not find spawn order with device " + member.UserGuid);
        }

        return Math.Max(slot, 0);
    }

    private static void Follow(SceneObject kart)
    {
        World.Find<CameraFollowController>()?.SetTarget(kart);
        UIController.Instance.SetKart(kart);
        // The occlusion controller is added only in scenes that supply segments for it.
        if (SceneReferences.Instance.occlusionSegments is not null)
        {
            kart.Add(new CustomOcclusionController());
        }
    }

    private static void HideBlobShadow(SceneObject kart) => kart.GetInChildren<SimpleKartShadowController>()?.Owner.SetActive(false);

    private static void ApplyUpgrades(Player member, SceneObject kart, string kartID)
    {
        try
        {
            // Create runs before either assignment, so a record that makes it throw leaves both
            // the kart's definition and its physics settings as they were. Both then receive the
            // same object.
            KartUpgradeDef upgrades = KartUpgradeDef.Create(kartID, member.User);
            kart.RequireInChildren<KartDef>().kartUpgrades = upgrades;
            kart.RequireInChildren<KartPhysicsSettings>().kartUpgradeDef = upgrades;
            Log.Info($"{member} upgrades = {string.Join(",", upgrades.upgrades.Select(upgrade => upgrade.t))}");
        }
        catch (Exception error)
        {
            // The record comes from another player; a broken one must not keep the rest of the grid from spawning.
            Log.Error("Set car upgrade error: " + error.Message);
            Log.Exception(error);
        }
    }

    private List<uint> ReadSpawnOrder()
    {
        if (room.RoomData[RoomKeys.SpawnOrder] is JArray order)
        {
            return [.. order.Values<uint>()];
        }

        Log.Error("spawn order is null!");
        return [];
    }

    private GhostData? ReadNextGhost()
    {
        // A career race uses its level's ghosts first, one per ghost member. With two level
        // ghosts, a third ghost member falls back to the first of GameManager.ghosts, which is
        // also what each ghost gets in other modes. Null means there was no source or Read gave
        // nothing, and SpawnAll then drops the member.
        HighscoreItem? source = CareerRace is { } level && nextCareerGhost < level.ghosts.Count
            ? GhostDataProcessor.GetGhost(level.ghosts[nextCareerGhost++])
            : GameManager.ghosts.FirstOrDefault();
        return source is null ? null : GhostDataProcessor.Read(source);
    }

    private void Spawn(Player member, int slot, GhostData? ghost)
    {
        // A missing object is created and stored on the user, so the ghost's entries written below
        // stay with the member.
        JObject userData = member.User.UserData ??= [];
        if (ghost is not null)
        {
            // The recording's character and kart replace the member's own before either is read,
            // so the ghost appears with the looks it was recorded with.
            userData["CHARACTER"] = ghost.characterJson;
            userData["KART"] = ghost.kartJson;
        }

        var kartJson = userData["KART"] as JObject;
        string kartID = KartManager.Instance.GetKartDef(PlayerDataHelper.LoadKartID(kartJson)).kartID;
        SceneObject kart = CreateKart(member, slot, kartID, PlayerDataHelper.LoadKartSkin(kartJson));

        Log.Info($"{member.Username} load character data{userData.ToString(Formatting.None)}");
        CharacterDef character = PlayerDataHelper.LoadCharacter(userData["CHARACTER"] as JObject);
        kart.RequireInChildren<KartCharacterController>().SpawnCharacter(character, member.IsMe);

        bool isBoss = false;
        // A bot on a device that is not the master matches none of these branches: it still gets a
        // kart, but no AI setup here, and isBoss stays false for its name tag.
        if (member.IsMe)
        {
            SetUpLocalPlayer(member, kart, character);
        }
        else if (member.IsBot && GameHelper.Instance.GetPlayer().IsMaster)
        {
            isBoss = SetUpBot(kart, userData["BOT"] as JObject);
        }
        else if (ghost is not null)
        {
            SetUpGhost(member, kart, ghost);
        }

        // Other drivers' karts get a name tag and lose their CarShadowController shadow, except
        // when a ghost is being watched.
        if (!member.IsMe && !IsWatching)
        {
            kart.GetInChildren<CarShadowController>()?.SwitchOff();
            AddNameTag(member, kart, isBoss);
        }

        ApplyUpgrades(member, kart, kartID);
        kart.Name = member.Username + (member.IsGhost ? "'s Ghost" : "'s Kart");
    }

    private SceneObject CreateKart(Player member, int slot, string kartID, string? skinID)
    {
        SceneObject kart = KartManager.Instance.GetKartInstance(kartID);
        manager.PositionKart(slot, kart);
        var physics = kart.Require<KartPhysicsController>();
        physics.InitInterpolation();
        physics.UpdateValues();

        var car = kart.RequireInChildren<MultiplayerCar>();
        // Init ties the car to its member before the car's send and receive callbacks are
        // registered with that member.
        car.Init(member);
        kart.RequireInChildren<KartDef>().UseSkin(skinID);
        member.RegisterItem(KartItemId, car.Owner, true, true, car.OnDataReceived, car.GetData, KartSendInterval);
        return kart;
    }

    private void SetUpLocalPlayer(Player member, SceneObject kart, CharacterDef character)
    {
        HideBlobShadow(kart);
        if (SceneReferences.Instance.Get<AmbientSoundAreas>() is not null)
        {
            kart.Add(new AmbientSoundController());
        }

        Follow(kart);
        // A time trial is set up by the manager. Otherwise a first-try recorder is attached only
        // if this is a plain career race on the introductory level and no first try has been
        // recorded yet.
        if (GameManager.gameType == GameType.TIME_TRIAL)
        {
            manager.InitTimeTrial(member, character);
        }
        else if (CareerRace is not null && LevelManager.Instance.IsFtueLevel() && !GhostRecorder.HasRecordedFirstTry)
        {
            Log.Warning("First try career ghost recording starting");
            kart.Add(new GhostRecorder { characterDef = character }).SetFirstCareerTry();
        }
    }

    /// <returns>Whether the bot is a boss.</returns>
    private bool SetUpBot(SceneObject kart, JObject? botData)
    {
        // Without a career race the whole call is skipped and the counter stays put. Otherwise
        // each bot takes the next opponent; once the list runs out the result is null and the bot
        // is built from its own botData instead.
        AIDef? opponent = CareerRace?.opponents.ElementAtOrDefault(nextCareerOpponent++);
        if (opponent is null)
        {
            manager.CreateMatchmakingBot(kart, botData);
        }
        else
        {
            kart.RequireInChildren<KartAIController>().SetAIDef(opponent);
        }

        kart.RequireInChildren<KartInputController>().EnableAI(false);
        // Only an opponent defined by the level can be a boss; a matchmaking bot gives false.
        return opponent is { isBoss: true };
    }

    private void SetUpGhost(Player member, SceneObject kart, GhostData ghost)
    {
        manager.InitGhost(member, ghost);
        // The camera and HUD go to the ghost only when it is the sole client left. Members removed
        // for failed loads no longer count, so the result depends on what SpawnAll has already
        // dropped.
        if (room.Clients.Count != 1)
        {
            return;
        }

        Follow(kart);
        if (IsWatching)
        {
            HideBlobShadow(kart);
        }
    }

    private void AddNameTag(Player member, SceneObject kart, bool isBoss)
    {
        var tag = manager.playerNameTemplate.Instantiate<PlayerNameController>();
        // The tag is attached to the interpolated object inside the kart, not to the kart's root.
        tag.Set(kart.RequireInChildren<MyInterpolateController>().Owner, member.Username, isBoss, null, null);
        kart.RequireInChildren<MultiplayerCar>().LinkedItems.Add(tag.Owner);
    }
}
