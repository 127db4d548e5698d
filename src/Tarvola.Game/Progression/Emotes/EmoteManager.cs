/*
 * Connects emote choices, the characters on screen and the network. A screen registers its players
 * and characters with SetPlayers; ShowEmoteLocal then plays the local player's emote and sends it,
 * while ShowEmoteRemote handles calls from the matchmaking and game rooms. Both end in PlayEmote,
 * which finds the definition by id and gives the character a bubble.
 */
using Tarvola.Contracts.Wire;
using Tarvola.Engine.Drawing.Views;
using Tarvola.Engine.Storage;
using Tarvola.Game.Foundation.Singletons;
using Tarvola.Game.Net.Matching;
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Net.Transport;

namespace Tarvola.Game.Progression.Emotes;

/// <summary>Plays emotes on the characters that a screen shows, and passes the local player's on to the others.</summary>
public sealed class EmoteManager : SceneSingleton<EmoteManager>
{
    public const string Folder = "EmoteDefs";

    private List<EmoteDef> emoteDefs = [];
    private IReadOnlyList<Player?> players = [];
    private IReadOnlyList<SceneObject?> playerCharacters = [];
    private Camera? usedCamera;

    public required Template bubbleTemplate { get; init; }

    /// <summary>The lists stay the screen's own, and run index for index.</summary>
    public void SetPlayers(IReadOnlyList<Player?> players, IReadOnlyList<SceneObject?> characters, Camera? camera) =>
        (this.players, playerCharacters, usedCamera) = (players, characters, camera);

    public void ShowEmoteLocal(EmoteDef emote)
    {
        // Zip stops at the end of the shorter list, and either entry of a pair may be null.
        foreach ((Player? player, SceneObject? character) in players.Zip(playerCharacters))
        {
            if (player is { IsMe: true })
            {
                PlayEmote(character, emote.emoteID);
                Message call = RPCHelper.CreateRPC(RpcPayload.EmoteCall, player.ID, emote.emoteID);
                // Both rooms are tried, and one that is not connected is skipped.
                SendIfConnected(MatchmakingHelper.Instance, call);
                SendIfConnected(GameHelper.Instance, call);
            }
        }
    }

    /// <summary>
    /// Expects the player's id at index 0 and the emote's id at index 1; a call without them in the
    /// right form is dropped.
    /// </summary>
    public void ShowEmoteRemote(object?[] parameters)
    {
        if (RpcArguments.UInt32(parameters, 0) is not { } playerID || RpcArguments.Text(parameters, 1) is not { } emoteID)
        {
            return;
        }

        foreach ((Player? player, SceneObject? character) in players.Zip(playerCharacters))
        {
            // An empty slot compares as null and matches no id.
            if (player?.ID == playerID)
            {
                PlayEmote(character, emoteID);
            }
        }
    }

    /// <summary>
    /// Does nothing for a missing or destroyed character or an unknown emote id, so callers need
    /// not check either.
    /// </summary>
    public void PlayEmote(SceneObject? character, string emoteID)
    {
        if (character.IsAlive() && emoteDefs.Find(known => known.emoteID == emoteID) is { } emote)
        {
            // Inactive bubbles count too, so one hidden after its last emote is reused instead of
            // a second being added.
            EmoteController bubble = character.GetInChildren<EmoteController>(includeInactive: true)
                ?? bubbleTemplate.Instantiate<EmoteController>(character);
            bubble.PlayEmote(character, emote, usedCamera);
        }
    }

    protected override void OnAwake()
    {
        MatchmakingHelper.Instance.rpcHelper.Hook(ShowEmoteRemote, RpcPayload.EmoteCall);
        GameHelper.Instance.rpcHelper.Hook(ShowEmoteRemote, RpcPayload.EmoteCall);
    }

    /// <summary>
    /// Until this has run the list is empty, and PlayEmote finds no emote to play.
    /// </summary>
    protected override void OnStart() => emoteDefs = [.. Assets.LoadAll<EmoteDef>(Folder)];

    protected override void OnDestroyed()
    {
        // Removes the hooks that OnAwake set, so no room calls a destroyed manager; Current may be
        // null here, when that helper is already gone.
        MatchmakingHelper.Current?.rpcHelper.UnHook(ShowEmoteRemote, RpcPayload.EmoteCall);
        GameHelper.Current?.rpcHelper.UnHook(ShowEmoteRemote, RpcPayload.EmoteCall);
    }

    private static void SendIfConnected<T>(NetHelper<T> helper, Message call)
        where T : NetHelper<T>
    {
        if (helper.IsConnected)
        {
            helper.Send(call);
        }
    }
}
