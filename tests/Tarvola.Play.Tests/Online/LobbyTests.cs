/*
 * Plays custom rooms end to end: one client runs in the test itself, and others join its stage as
 * a RemoteClient. Do runs a script on such a client and Ask brings a value back; inside both,
 * statics such as OnlinePlay.Room and User.Me are that client's own. Most tests bring host and
 * guest into one room, disturb it by a kick, a bad track, stray calls or a lost server, and then
 * compare what the screens, logs and room data say. The waits matter, since a message needs stage
 * time to cross from one client to the other.
 */
using Tarvola.Contracts.Wire;
using Tarvola.Engine.Input;
using Tarvola.Engine.Text;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Net.Chats;
using Tarvola.Game.Net.CustomRaces;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Net.Transport;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Ui.Menus;
using Tarvola.Harness;
using Tarvola.Harness.Remoting;

namespace Tarvola.Play.Tests.Online;

public sealed class LobbyTests
{
    private static readonly PlayerSetup Pebble = new() { Name = "Pebble" };

    /// <summary>
    /// Starts with a saved track choice that the game does not have.
    /// </summary>
    private static readonly PlayerSetup UnknownTrackHost = new() { Preferences = { ["selected_level"] = "NoSuchTrack" } };

    [Fact]
    public void ALockedRoomAdmitsOnlyWithItsPassword() => Playtest.Run(game =>
    {
        game.CreateRoom("sesame", laps: 2);
        game.Click("LOBBY_SETTINGS");
        // One bullet for each of the six letters. Waiting for them first proves that the field is
        // drawn, so the check below cannot pass on an empty screen.
        game.WaitForText("••••••");
        Assert.False(game.Sees("sesame"));
        game.Click("ROOM_RULES_DONE");
        RemoteClient guest = game.Stage.Join(Pebble);

        guest.Do(other =>
        {
            other.Open(MenuIds.CustomRace);
            other.Click("Room");
            other.WaitForText("Enter password");
            other.Type("guess");
            other.WaitForText("•••••");
            Assert.False(other.Sees("guess"));
            other.Click("Ok");
            other.WaitForText("not the password");
            Assert.False(OnlinePlay.OwesPenalty);
            other.Click("Ok");
            other.EnterRoom("sesame");
            other.WaitForText("2/4");
            // The two laps, the host's name and the room's name were all set on the other client,
            // so seeing them shows that the room's data arrived.
            Assert.True(other.Sees("LAP COUNT: 2") && other.Sees("Marble") && other.Sees("Our room"));
            Assert.False(other.CanClick("LOBBY_SETTINGS") || other.CanClick("Kick"));
            // User.Me is the guest here and the host in the same check below, so each log is
            // searched for its own player's GUID as well as for the password.
            Assert.Equal(0, other.Log.Count("sesame") + other.Log.Count(User.Me.UserGuid));
        });

        Assert.True(game.Sees("Pebble"));
        Assert.Equal(0, game.Log.Count("sesame") + game.Log.Count(User.Me.UserGuid));
    });

    [Fact]
    public void AChatLineIsShownOnceMaskedAndWithoutItsMarkup() => Playtest.Run(game =>
    {
        game.CreateRoom();
        // The expected transcript begins with this line, so it must be there before the guest's
        // arrival adds the next.
        game.WaitForText("Connected.");
        RemoteClient guest = game.Stage.Join(Pebble);
        guest.Do(other => other.EnterRoom());
        game.WaitForText("Pebble is online");

        game.Click("ChatInput");
        game.Type("<color=red>oh shit");
        game.Tap(Key.Enter);
        game.Wait(0.2);

        // The typed tag must show as plain text, which Markup.Literal stands for, while the four
        // letters of the swear word become four asterisks. Only the sender's name keeps real
        // colour markup.
        string line = $"<color=green>Marble</color> {Markup.Literal("<color=red>oh ****")}";
        Assert.Equal($"Connected.\nPebble is online\n{line}", World.Find<ChatMenu>()!.chatText.Text);
        // The guest's transcript has no line about its own arrival.
        Assert.Equal($"Connected.\n{line}", guest.Ask(_ => World.Find<ChatMenu>()!.chatText.Text));
    });

    [Fact]
    public void TheHostKicksAndHisRightsPassOnWhenHeLeaves() => Playtest.Run(game =>
    {
        game.CreateRoom();
        game.Click("LOBBY_SETTINGS");
        // One step takes the item mode to 1, the value looked for after the host has left.
        game.Click("ItemMode/Next");
        game.Click("ROOM_RULES_DONE");
        RemoteClient guest = game.Stage.Join(Pebble);
        guest.Do(other => other.EnterRoom());

        game.Click("Kick");
        game.Click("Ok");
        guest.Do(other =>
        {
            other.WaitForText("You were kicked");
            other.Click("Ok");
            // Gives a late reconnection or penalty time to show itself before both are ruled out.
            other.Wait(6);
            Assert.False(OnlinePlay.OwesPenalty || CustomRaceChatHelper.Instance.IsConnected);
            other.EnterRoom();
            other.WaitForText("2/4");
        });

        game.Click("BACK");
        game.Click("Ok");
        game.WaitForMenu(MenuIds.CustomRace);
        guest.Do(other =>
        {
            // A guest cannot click this, as the password test shows, so the click itself proves
            // that the rights have passed on.
            other.Click("LOBBY_SETTINGS");
            // Confirming the rules without a change must keep the item mode and room name that the
            // first host chose.
            other.Click("ROOM_RULES_DONE");
            other.WaitForMenu(MenuIds.CustomRaceLobby);
            Assert.Equal(1, OnlinePlay.Room.RoomData.Integer(RoomKeys.ItemMode));
            Assert.Equal("Our room", OnlinePlay.Room.RoomData.Text(RoomKeys.FriendlyName));
        });
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AWithdrawalThatCrossesTheLastReadinessStrandsNobody(bool hostWithdraws) => Playtest.Run(game =>
    {
        // Clients take their frames in turn, this one first. So the withdrawal is always the other's: this one has seen
        // everyone ready before it leaves, and whether it arrives first is never a matter of thread timing.
        RemoteClient withdrawer = game.Stage.Join(Pebble);
        if (hostWithdraws)
        {
            withdrawer.Do(other => other.CreateRoom());
            game.EnterRoom();
        }
        else
        {
            game.CreateRoom();
            withdrawer.Do(other => other.EnterRoom());
        }

        game.WaitForText("2/4");
        // In the first pass this client is not ready and the other is. In the second this one
        // becomes ready, which completes the room, while the other withdraws. The two messages of
        // the second pass are the ones that cross.
        foreach (bool isFirstMove in new[] { true, false })
        {
            CustomRaceHelper.SetReady(!isFirstMove);
            withdrawer.Do(_ => CustomRaceHelper.SetReady(isFirstMove));
            game.Wait(3);
        }

        // This client has acted on the completed room and left the menu, so the withdrawal did
        // come too late for it.
        Assert.NotEqual(LevelManager.MainmenuScene, SceneLoader.Active.Name);
        // Long enough for a race to get under way or for a stranded client to be brought back to
        // the lobby.
        game.Wait(55);

        // Depending on which message reached the server first, both race or both are back in the lobby.
        Assert.Equal(RaceController.Current?.raceState, withdrawer.Ask(_ => RaceController.Current?.raceState));
        // Being connected is required in both outcomes, not just in the race: the null case stands
        // for the lobby, and a client that was dropped would have no race either.
        Assert.True(RaceController.Current is null or { raceState: RaceState.RACE } && GameHelper.Instance.IsConnected);
    });

    [Fact]
    public void AGuestLeavesARoomWhoseTrackItDoesNotHaveOnce() => Playtest.Run(game =>
    {
        RemoteClient guest = HostWithAGuest(game);

        // What a hostile host would write; this client must cope whether or not a server passes it on.
        guest.Do(_ => OnlinePlay.Room.RoomData[RoomKeys.SelectedLevel] = "NoSuchTrack");

        game.Click("LOBBY_READY");
        guest.Do(other =>
        {
            other.Click("LOBBY_READY");
            other.WaitForText(Terms.Get("ERRORPOPUP_CUSTOM_RACE_UNKNOWN_TRACK"));
            other.Wait(5);
            // A second attempt to load or leave during the five seconds would log the line again.
            Assert.Equal(1, other.Log.Count("Level not found"));
            Assert.False(GameHelper.Instance.IsConnectedOrConnecting || CustomRaceHelper.IsCustomRace || OnlinePlay.OwesPenalty);
            other.Click("Ok");
            other.WaitForMenu(MenuIds.CustomRace);
            Assert.Equal(LevelManager.MainmenuScene, SceneLoader.Active.Name);
        });
    });

    // A track kept from another version of the game, say: the server would drop it, and each guest would load one of his own.
    [Fact]
    public void AHostWhoseKeptTrackIsNotInTheGameIsToldAndAllRaceOneTrack() => Playtest.Run(UnknownTrackHost, game =>
    {
        RemoteClient guest = HostWithAGuest(game);
        Assert.True(game.Sees(Terms.Get("ERRORPOPUP_CUSTOM_RACE_TRACK_MADE_RANDOM")));
        game.Click("Ok");

        string track = LevelManager.Instance.SelectedLevelId;
        Assert.NotNull(LevelManager.Instance.GetLevel(track));
        // The guest must hold the replacement too, or the two would load different tracks.
        Assert.Equal(track, guest.Ask(_ => OnlinePlay.Room.RoomData.Text(RoomKeys.SelectedLevel)));
        game.Click("LOBBY_READY");
        guest.Do(other => other.Click("LOBBY_READY"));
        game.WaitForScene(track);
        guest.Do(other => other.WaitForScene(track));
        Assert.True(GameHelper.Instance.IsConnected);
    });

    [Fact]
    public void CallsForAnotherSceneGoNowhereAndCostAGuestTwoLines() => Playtest.Run(game =>
    {
        RemoteClient guest = HostWithAGuest(game);

        // The last argument names a scene that neither client is in, so the receiver has to refuse
        // the call before it looks for a player.
        var call = new Message(RpcPayload.Encode(new RPC_Object("ReceiveDamageRemote", [], "elsewhere")), Message.Type.RelayPacket);
        for (int i = 0; i < 50; i++)
        {
            GameHelper.Instance.Send(new Message(call.Data, Message.Type.RelayPacket));
        }

        game.Wait(1);
        guest.Do(other =>
        {
            // Of the 50 calls only the first is logged at once. No line about a missing player
            // means that none got as far as its handler.
            Assert.Equal((1, 0), (other.Log.Count("RPC current level"), other.Log.Count("Player not found")));
            other.Click("BACK");
            other.Click("Ok");
            other.WaitForMenu(MenuIds.CustomRace);
            // The other 49 are summed up in a single line, which is looked for once the guest has
            // left the room.
            Assert.Equal(1, other.Log.Count("49 more refused: RPC for another scene"));
        });
    });

    [Fact]
    public void LosingTheServerInTheLobbyLeadsToABrowserThatSaysSo() => Playtest.Run(game =>
    {
        game.CreateRoom();
        game.Stage.Server.Stop();

        // An unreachable server and a server without rooms have different texts, and only the
        // first may appear here.
        game.WaitForText(Terms.Get("ROOMS_NO_ANSWER"));
        Assert.False(game.Sees(Terms.Get("ROOMS_EMPTY")) || OnlinePlay.OwesPenalty);
    });

    [Fact]
    public void BeingLoggedOutInARoomLeavesIt() => Playtest.Run(game =>
    {
        game.CreateRoom();
        // Logs in elsewhere with this player's own GUID, which ends the session here. The second
        // client can quit at once, since its login alone does that.
        game.Stage.Join(new PlayerSetup { Name = "Tablet", Preferences = { ["PLAYER_GUID"] = User.Me.UserGuid } }).Quit();
        // Its answer is not used: the request is made to run into the refusal.
        Backend.Instance.UserProfile(User.Me.Id);
        game.WaitForText("Unauthorized");
        game.Click("Ok");

        game.WaitForMenu(MenuIds.Multiplayer);
        Assert.False(GameHelper.Instance.IsConnected || CustomRaceHelper.IsCustomRace);
    });

    [Fact]
    public void ACancelledSearchLoadsNoRace() => Playtest.Run(game =>
    {
        game.Open(MenuIds.Matchmaking);
        game.Click("BUTTON_CANCEL");
        // A match that the cancel failed to stop would have time to be found and to load its
        // track.
        game.Wait(20);

        Assert.Equal(LevelManager.MainmenuScene, SceneLoader.Active.Name);
        Assert.Empty(SocketHelper.Instance.AllConnections);
    });

    /// <summary>
    /// Returns once the guest's screen shows two of four players, so callers can act on a room that
    /// both are in.
    /// </summary>
    private static RemoteClient HostWithAGuest(GameDriver game)
    {
        game.CreateRoom();
        RemoteClient guest = game.Stage.Join(Pebble);
        guest.Do(other =>
        {
            other.EnterRoom();
            other.WaitForText("2/4");
        });
        return guest;
    }
}
