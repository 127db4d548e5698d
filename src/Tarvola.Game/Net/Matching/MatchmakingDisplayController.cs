/*
 * Shows a figure for each driver while a match is sought. Open puts the local player on the first
 * spawn point and subscribes to the session's events; from then on joins, bot data and departures
 * fill and free the slots. Close fades the menu background back in, hides the stage after that and
 * unsubscribes. Figures are built from the player's saved look, and StageMoves animates them
 * through the action handler of their spawn point.
 */
using Corvantis;
using Newtonsoft.Json.Linq;
using Tarvola.Engine.Drawing.Views;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Foundation.Singletons;
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Presentation.Characters.Building;
using Tarvola.Game.Presentation.Characters.Looks;
using Tarvola.Game.Progression.Emotes;
using Tarvola.Game.Ui.Hud;
using Tarvola.Game.Ui.Menus;

namespace Tarvola.Game.Net.Matching;

/// <summary>The stage behind the search screen, on which the drivers of the coming race drop in.</summary>
public sealed class MatchmakingDisplayController : SceneSingleton<MatchmakingDisplayController>
{
    public const string StageLayer = "3D_UI";

    private const float FadeSeconds = 0.25f;

    // At their size in a race, neighbours' plates would overlap.
    private const float PlateScale = 0.75f;

    /// <summary>
    /// Index i means the same slot in players, playerCharacters and spawnPoints. Null marks a free
    /// slot, and both lists must be set and cleared together.
    /// </summary>
    private readonly List<Player?> players = [];
    private readonly List<SceneObject?> playerCharacters = [];
    private List<SceneObject> spawnPoints = [];
    private ActionHandler fades = null!;
    private bool isOpen;

    public static event System.Action? OnCancelMatchmaking;

    public required SceneObject displayRoot { get; init; }

    /// <summary>The menu's flat background, which covers the stage.</summary>
    public required SceneObject menuBG { get; init; }

    public required Template namePlateTemplate { get; init; }

    public required Camera displayCamera { get; init; }

    /// <summary>Its children are the spawn points, each with an action handler.</summary>
    public required SceneObject spawnPointsRoot { get; init; }

    public void Open()
    {
        // Runs before the isOpen check, so a repeated Open still hands the players and camera to
        // the emotes.
        EmoteManager.Current?.SetPlayers(players, playerCharacters, displayCamera);
        if (isOpen)
        {
            return;
        }

        isOpen = true;
        displayCamera.Enabled = true;
        displayRoot.SetActive(true);
        // Reopening during the fade of a Close must drop the queued Hide, which would otherwise
        // switch off the stage that has just been opened.
        fades.ClearActions();
        fades.FadeTo(menuBG, 1, 0, FadeSeconds, Easing.EasingType.EASE_OUT).Disable(menuBG);
        // Clearing first leaves all slots free, so the local player takes slot 0.
        ClearCharacters();
        SpawnCharacter(GameHelper.Instance.GetPlayer());
        MenuStateController.OnBackButton += OnBackButton;
        GameHelper.OnJoinedRoom += OnJoinedRoom;
        GameHelper.OnPlayerJoined += ShowOnceDressed;
        GameHelper.OnPlayerDataChanged += OnPlayerDataChanged;
        GameHelper.OnPlayerLeft += RemoveCharacter;
    }

    public void Close()
    {
        if (!isOpen)
        {
            return;
        }

        isOpen = false;
        menuBG.SetActive(true);
        // Stops figures in the middle of a move. They stay under their spawn points until the next
        // Open clears the stage.
        spawnPoints.ForEach(point => point.Require<ActionHandler>().ClearActions());
        fades.ClearActions();
        // Hide is queued behind the fade, so the stage stays visible until the background covers
        // it.
        fades.FadeTo(menuBG, 0, 1, FadeSeconds, Easing.EasingType.EASE_OUT).Func(Hide);
        Unsubscribe();
    }

    public void SpawnCharacter(Player player)
    {
        // Takes the lowest free slot. With slots 0 and 2 taken the next driver gets 1; with none
        // free the driver is not shown.
        int slot = playerCharacters.IndexOf(null);
        if (slot < 0)
        {
            return;
        }

        // Whoever was still flying off from here loses his animation now, and would be left hanging.
        spawnPoints[slot].DestroyChildren();
        SceneObject character = BuildCharacter(player);
        character.SetParent(spawnPoints[slot], keepWorldPose: false);
        character.AllOnLayer(StageLayer);
        StageMoves.DropIn(spawnPoints[slot].Require<ActionHandler>(), character);
        players[slot] = player;
        playerCharacters[slot] = character;

        var plate = namePlateTemplate.Instantiate<PlayerNameController>(character);
        plate.Owner.LocalScale *= PlateScale;
        plate.fadeStartDistance = 2;
        plate.fadeEndDistance = 1;
        plate.offset = new Vec3(0, 3, 0);
        plate.Set(character, player.Username, isBoss: false, StageLayer, displayCamera);
    }

    public void RemoveCharacter(Player player)
    {
        if (players.IndexOf(player) is >= 0 and int slot)
        {
            // The slot is freed at once, while the figure stays a child of the spawn point until
            // its flight ends and destroys it.
            StageMoves.FlyOff(spawnPoints[slot].Require<ActionHandler>(), playerCharacters[slot]!);
            players[slot] = null;
            playerCharacters[slot] = null;
        }
    }

    /// <summary>
    /// Rebuilds both lists with one null per spawn point, so the number of spawn points sets how
    /// many drivers fit.
    /// </summary>
    public void ClearCharacters()
    {
        players.Clear();
        playerCharacters.Clear();
        foreach (SceneObject point in spawnPoints)
        {
            point.DestroyChildren();
            players.Add(null);
            playerCharacters.Add(null);
        }
    }

    protected override bool DontDestroy() => false;

    protected override void OnAwake()
    {
        fades = Require<ActionHandler>();
        spawnPoints = [.. spawnPointsRoot.Children];
        ClearCharacters();
        Hide();
    }

    protected override void OnDestroyed() => Unsubscribe();

    private static SceneObject BuildCharacter(Player player)
    {
        CharacterDef look = PlayerDataHelper.LoadCharacter(player.User.UserData[UserDataKeys.Character] as JObject);
        return CharacterBuilder.Instance.GetFigure(look);
    }

    private static void OnBackButton(string menuState)
    {
        if (menuState == MenuIds.Matchmaking)
        {
            OnCancelMatchmaking?.Invoke();
        }
    }

    private void OnJoinedRoom()
    {
        // For the local driver only the Player object in his slot is exchanged, which keeps his
        // figure standing and lets later lookups find the room's member. The others go through the
        // usual spawn check.
        foreach (Player player in GameHelper.Instance.GetRoom().Clients)
        {
            // The local driver has stood here since the search began, as the offline player.
            if (player.IsMe && players.FindIndex(shown => shown is { IsMe: true }) is >= 0 and int slot)
            {
                players[slot] = player;
            }
            else
            {
                ShowOnceDressed(player);
            }
        }
    }

    private void OnPlayerDataChanged(Player player)
    {
        // Human players are shown when they join, whatever their data holds, so only a bot can
        // still be waiting for its look.
        if (player.IsBot)
        {
            ShowOnceDressed(player);
        }
    }

    // The server's bots arrive all alike, and get their looks from the master a moment later.
    private void ShowOnceDressed(Player player)
    {
        bool isDressed = !player.IsBot || player.User.UserData[UserDataKeys.Character] is JObject { Count: > 0 };
        // A bot's data may change several times; the Contains check keeps it from taking a second
        // slot.
        if (isDressed && !players.Contains(player))
        {
            SpawnCharacter(player);
        }
    }

    private void Hide()
    {
        displayCamera.Enabled = false;
        displayRoot.SetActive(false);
    }

    /// <summary>
    /// Called from Close and again on destruction. Removing a handler that is not subscribed does
    /// nothing, so the order and number of calls do not matter.
    /// </summary>
    private void Unsubscribe()
    {
        MenuStateController.OnBackButton -= OnBackButton;
        GameHelper.OnJoinedRoom -= OnJoinedRoom;
        GameHelper.OnPlayerJoined -= ShowOnceDressed;
        GameHelper.OnPlayerDataChanged -= OnPlayerDataChanged;
        GameHelper.OnPlayerLeft -= RemoveCharacter;
    }
}
