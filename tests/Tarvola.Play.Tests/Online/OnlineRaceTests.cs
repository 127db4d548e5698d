/*
 * Races two or more clients against each other through a real server and checks that they agree.
 * One client runs in the test, the others are RemoteClients whose statics are their own, so the
 * same expression is evaluated on both sides and the results compared. Ranked tests go through
 * matchmaking, which fills the grid with bots, while custom ones ready up a room and share
 * RaceTogether. Around that, tests cut the server, the master or the host out at a chosen moment,
 * spoil the link or send damaged messages, and look at where the remaining players end up.
 */
using Tarvola.Contracts.GameData.Racing;
using Tarvola.Contracts.Wire;
using Tarvola.Contracts.WeaponDraws;
using Tarvola.Engine.Animation;
using Tarvola.Engine.Text;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.GameData;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Net.CustomRaces;
using Tarvola.Game.Net.Http;
using Tarvola.Game.Net.Matching;
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Net.Transport;
using Tarvola.Game.Progression.Emotes;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Laps;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Race.Results;
using Tarvola.Game.Ui.Hud;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Popups;
using Tarvola.Game.Weapons.Arsenal;
using Tarvola.Game.Weapons.Hits;
using Tarvola.Harness;
using Tarvola.Harness.Remoting;
using Tarvola.Server.Hosting;
using Tarvola.Server.Tests.Realtime;

namespace Tarvola.Play.Tests.Online;

public sealed class OnlineRaceTests
{
    /// <summary>
    /// Both lists are sorted, so order does not matter, but a track missing on either side fails.
    /// </summary>
    [Fact]
    public void TheServerPicksOnlyTracksThatTheGameHas() =>
        Playtest.Run(_ => Assert.Equal(LevelManager.Instance.Levels.Select(track => track.trackID).Order(), TrackIds.All.Order()));

    [Fact]
    public void TwoPlayersSeeTheSameRankedRaceAndArePaidForIt() => Playtest.Run(game =>
    {
        RemoteClient rival = game.StartRankedRace();
        // Read before the race, to be compared with the rating after the podium.
        int trophies = User.Me.SkillRating;
        // Two people and four bots.
        Assert.Equal(6, OnlinePlay.Room.Clients.Count);
        Assert.Equal(OnlinePlay.Grid(), rival.Ask(_ => OnlinePlay.Grid()));
        // The same list object is required, not an equal copy, so that a change to the room is
        // seen through both.
        Assert.Same(OnlinePlay.Room.Clients, GameHelper.Instance.GetCurrentRoomPlayers());

        game.WaitForRace(RaceState.RACE);
        uint me = GameHelper.Instance.GetPlayer().ID;
        HonkOnTheGrid(game);
        // The rival logged a hit with this player as the shooter, so the horn's effect crossed the
        // link.
        Assert.NotEqual(0, rival.Ask(other => other.Log.Count($"shooterID: {me}")));
        game.Wait(10);
        Assert.Equal(RaceController.Instance.elapsedTime, rival.Ask(_ => RaceController.Instance.elapsedTime), tolerance: 0.1);
        // The rival's kart is compared with its own screen. The copy here follows messages that
        // took time to arrive, hence the wide margin.
        Assert.InRange(Vec3.Distance(OnlinePlay.PositionOf("Pebble"), rival.Ask(_ => OnlinePlay.PositionOf("Pebble"))), 0, 12);

        int weaponsGranted = 0;
        // Counts from here on, ten seconds into the race, so the horn handed out on the grid plays
        // no part.
        WeaponManager.OnWeaponResponse += (_, _) => weaponsGranted++;
        game.WaitForRace(RaceState.FINISHED);
        game.Wait(0.5);
        Assert.Equal(OnlinePlay.Results(), rival.Ask(_ => OnlinePlay.Results()));
        Assert.NotEqual(0, weaponsGranted);

        RaceResult mine = ResultsController.SortedResults.Single(row => row.Player.IsMe);
        game.LeaveThePodium();
        // The change shown in the results must be the change that the account received.
        Assert.Equal(trophies + mine.DeltaSkillRating, User.Me.SkillRating);
        // The first stat counts wins: it reads 1 only if this player heads the results.
        Assert.Equal(mine == ResultsController.SortedResults[0] ? "1" : "0", PlayerStatsManager.GetStats(User.Me)[0].Text);
        Assert.InRange((float)User.Me.UserData[UserDataKeys.Stats]!["TimePlayed"]!, 30, 400);
        Assert.False(OnlinePlay.OwesPenalty);
    });

    [Fact]
    public void TheRoomsAverageRankIsThatOfTheLatestMatch() => Playtest.Run(game =>
    {
        Assert.Equal(0, OnlinePlay.Room.GetRoomAverageRank());
        var rival = game.Stage.Join(OnlinePlay.Pebble);
        rival.Do(other => other.Open(MenuIds.Matchmaking));
        game.Open(MenuIds.Matchmaking);
        game.WaitUntil(static () => MatchmakingHelper.Instance.IsMatchFound);
        var matched = MatchmakingHelper.Instance.latestResult!.Clients;
        // The division drops the remainder: ratings of 301 and 340 would give 641 / 2 = 320. Bots
        // stay out of it, as the match holds just the two people.
        int expected = Math.Clamp(matched.Sum(user => user.SkillRating) / matched.Count, 0, Shared.Instance.sharedData.Rank.EndGameRank);
        Assert.Equal((2, expected), (matched.Count, OnlinePlay.Room.GetRoomAverageRank()));
    });

    [Fact]
    public void AnEmoteShowsOverItsSenderOnBothScreensForThreeSeconds() => Playtest.Run(game =>
    {
        // Describes each visible bubble by its kart's name and animation state, as text that can
        // be compared between clients.
        static string[] Emoting() => [.. World.FindAll<EmoteController>().Where(bubble => bubble.showingEmote).Select(bubble =>
            $"{bubble.Owner.Parent!.Parent!.Name} {bubble.Owner.Parent.RequireInChildren<StateAnimator>().State}")];
        RemoteClient rival = game.StartRankedRace();
        game.WaitForRace(RaceState.FINISHED);
        game.Wait(1);
        GameManager.Instance.ShowResults();
        rival.Do(_ => GameManager.Instance.ShowResults());

        game.Click("emote_dance");
        // Still inside the three seconds. The later 0.6 brings the total to 3.3, just past them.
        game.Wait(2.7);
        Assert.EndsWith("emote_dance", Assert.Single(Emoting()));
        Assert.Equal(Emoting(), rival.Ask(_ => Emoting()));

        game.Wait(0.6);
        // An unknown emote, and then a call without the player's id, must neither throw nor show a
        // bubble.
        EmoteManager.Instance.ShowEmoteRemote([GameHelper.Instance.GetPlayer().ID, "no such emote"]);
        EmoteManager.Instance.ShowEmoteRemote(["emote_dance"]);
        Assert.Empty(Emoting().Concat(rival.Ask(_ => Emoting())));
    });

    [Fact]
    public void WhenTheMasterLeavesTheBotsDriveOnWithoutAJump() => Playtest.Run(game =>
    {
        // The rival is the master, so its leaving hands the bots over to this client.
        RemoteClient master = game.StartRankedRace(rivalIsMaster: true);
        Assert.False(GameHelper.Instance.GetPlayer().IsMaster);
        game.WaitForRace(RaceState.RACE);
        game.Wait(5);

        List<SceneObject> bots = [.. OnlinePlay.Room.Clients.Where(player => player.IsBot).Select(bot => bot.Kart!)];
        master.Quit();
        // Checks each frame by itself, since a jump at the handover would vanish in a distance
        // measured over all 30.
        for (int frame = 0; frame < 30; frame++)
        {
            List<Vec3> before = bots.ConvertAll(bot => bot.Position);
            game.Frames();
            Assert.All(bots.Zip(before), bot => Assert.InRange(Vec3.Distance(bot.First.Position, bot.Second), 0, 2.5f));
        }

        // The six karts less the one whose player quit.
        Assert.Equal(5, GameHelper.Instance.Karts.Count);
        game.WaitForRace(RaceState.FINISHED);
        // Whoever leaves is ranked last, with -1 in place of a time.
        Assert.Equal("6 Pebble -1", OnlinePlay.Results().Split("; ")[^1]);
        // Completed laps show that the bots were really driven on and did not just stand still
        // without a jump.
        Assert.All(bots, bot => Assert.InRange(bot.Require<LapCheck>().GetCompletedLaps(), 2, 4));
    });

    [Fact]
    public void LosingTheServerInARaceLeadsBackToTheMenu() => Playtest.Run(game =>
    {
        game.Open(MenuIds.Matchmaking);
        game.WaitForText(MatchmakingHelper.MatchFoundText);
        // The text has to outlast the frame in which it first appeared.
        game.Frames(3);
        Assert.True(game.Sees(MatchmakingHelper.MatchFoundText));
        game.TakeTheGrid(timeout: 8);
        game.WaitForRace(RaceState.RACE);

        game.Stage.Server.Stop();

        game.WaitForText("DISCONNECTED!");
        game.WaitForMenu(MenuIds.Multiplayer);
        game.Wait(1);
        game.Click("Ok");
        game.WaitForText("disconnect penalty", timeout: 1);
        game.Wait(1);
        game.Click("Ok");
        // Leaves the ranked tab and returns, because a penalty that was not settled would announce
        // itself again there.
        game.Click("TabTAB_GARAGE");
        game.Click("TabTAB_RANKED");
        game.Wait(1);
        Assert.False(PopupManager.Instance.IsPopupActive() || OnlinePlay.OwesPenalty);
    });

    [Fact]
    public void BackingOutWhileTheTrackLoadsDoesNotStrandThePlayer() => Playtest.Run(game =>
    {
        game.Open(MenuIds.Matchmaking);
        game.WaitUntil(static () => LevelManager.Instance.IsLoading);

        // Goes back through the menu controller itself, at a moment when the track is already
        // loading.
        MenuStateController.Instance.BackInHierarchy();

        game.WaitForText("DISCONNECTED!");
        game.WaitForScene(LevelManager.MainmenuScene);
    });

    [Fact]
    public void ACustomRoomRacesTwice() => Playtest.Run(game =>
    {
        game.CreateRoom();
        RemoteClient guest = game.Stage.Join(OnlinePlay.Pebble);
        guest.Do(other => other.EnterRoom());

        string first = RaceTogether(game, guest);
        game.LeaveThePodium();
        guest.Do(other => other.LeaveThePodium());
        string second = RaceTogether(game, guest);

        // Equal texts would mean that the second race showed the results of the first.
        Assert.NotEqual(first, second);
    });

    [Fact]
    public void ARoomOutlivesItsHostAndAdmitsANewcomerOnlyBetweenRaces() => Playtest.Run(game =>
    {
        RemoteClient host = game.Stage.Join(OnlinePlay.Pebble);
        RemoteClient newcomer = game.Stage.Join(new PlayerSetup { Name = "Flint", Seed = 3 });
        host.Do(other => other.CreateRoom());
        game.EnterRoom();
        game.Click("LOBBY_READY");
        host.Do(other => other.Click("LOBBY_READY"));
        game.TakeTheGrid();
        // The room is listed while it races, but entering it is refused with a message.
        newcomer.Do(other =>
        {
            other.EnterRoom();
            other.WaitForText(Terms.Get("ERRORPOPUP_CUSTOM_RACE_RACESTARTED"));
            other.Click("Ok");
        });

        // Only one player is left, and the room must carry on to the podium and then to a new
        // race.
        host.Quit();
        game.LeaveThePodium();
        // Logs in again, so that the figures below come from the account on the server.
        game.Call(Backend.Instance.Login);
        // Unlike a ranked race, a custom one adds no win, even for the only player left.
        Assert.Equal((340, "0"), (User.Me.SkillRating, PlayerStatsManager.GetStats(User.Me)[0].Text));
        Assert.InRange((float)User.Me.UserData[UserDataKeys.Stats]!["TimePlayed"]!, 20, 100);

        newcomer.Do(other =>
        {
            // The room can be entered once its entry in the list is no longer marked as in
            // progress.
            other.WaitUntil(() => !other.Sees(Terms.Get("CUSTOMRACE_UI_INPROGRESS")));
            other.Click("Room");
        });
        RaceTogether(game, newcomer);
    });

    [Fact]
    public void APoorLinkStillGivesBothPlayersTheSameResults() => Playtest.Run(game =>
    {
        using var proxy = new DelayingProxy(ServerPorts.WithOffset(game.Stage.Server.PortOffset).Game, game.Stage.Time);
        int port = proxy.Port;
        RemoteClient guest = game.Stage.Join(OnlinePlay.Pebble);
        EnterThrough(port, game);
        guest.Do(other => EnterThrough(port, other));

        // RaceTogether calls this ten seconds after the start, so the link falls silent for two
        // seconds in mid-race.
        RaceTogether(game, guest, midRace: () => proxy.Stall(2));

        // The proxy takes 100 to 150 ms each way, and its 10 ms ticks add a little. The range
        // therefore fits one way, not the round trip, which would take 200 ms or more.
        Assert.InRange(GameHelper.Instance.netClient.Tcp!.Ping!.Latency, 0.1, 0.17);
    });

    [Fact]
    public void MutatedTrafficDoesNotStopARacingClient() => Playtest.Run(game =>
    {
        game.CreateRoom();
        RemoteClient hostile = game.Stage.Join(OnlinePlay.Pebble);
        hostile.Do(other => other.EnterRoom());

        RaceTogether(game, hostile, midRace: () =>
        {
            // A handler that refuses its arguments is logged with its exception. Nothing else may fail.
            game.Log.AllowsExceptions = true;
            hostile.Do(SendMutatedRelays);
            hostile.Do(other => other.Log.AllowsExceptions = true);
        });

        // Each logged exception must name RPCHelper, which ties it to the handling of a remote
        // call. One from elsewhere in the game fails the test.
        Assert.All(game.Log.Exceptions, failure => Assert.Contains(nameof(RPCHelper), failure.ToString()));
    });

    /// <summary>Fires a horn from the grid, where the karts stand close enough for it to hit whatever else happens in the race.</summary>
    private static void HonkOnTheGrid(GameDriver game)
    {
        game.WaitUntil(static () => !OnlinePlay.OwnKart.RequireInChildren<DamageController>().takingDamage);
        OnlinePlay.OwnKart.RequireInChildren<WeaponController>().ReceiveItem(WeaponIds.Horn);
        World.Find<UIController>()!.OnItemButton();
        game.Frames(2);
        // The two counts belong together: exactly one explosion was logged, and its number does
        // not begin with 0, so it hit somebody.
        Assert.Equal(0, game.Log.Count("horn explosion: 0"));
        Assert.Equal(1, game.Log.Count("horn explosion: "));
    }

    /// <summary>
    /// Readies both clients, runs midRace ten seconds after the start if one is given, and waits
    /// for the finish. It returns the results that both agree on, so that a caller can tell two
    /// races apart.
    /// </summary>
    private static string RaceTogether(GameDriver game, RemoteClient guest, Action? midRace = null)
    {
        game.ReadyUpWith(guest);
        game.WaitForRace(RaceState.STARTING);
        // Read as soon as the start phase begins, when at most 0.2 of the three seconds may have
        // passed.
        Assert.InRange(RaceController.Instance.startHelper.TimeLeft, 2.8, 3);
        game.Wait(10);
        midRace?.Invoke();
        game.WaitForRace(RaceState.FINISHED);
        game.Wait(1);

        Assert.Equal(OnlinePlay.Results(), guest.Ask(_ => OnlinePlay.Results()));
        // Comparing with a list of two also fixes the number of rows, so a bot in a custom room
        // would fail here.
        Assert.Equal([true, true], ResultsController.SortedResults.Select(row => row.TotalTime > 10));
        return OnlinePlay.Results();
    }

    /// <summary>
    /// Enters by port and room name instead of through the room browser, which would lead past the
    /// proxy. Both players pass the same values and so meet in one room. The lap text at the end
    /// shows that the room's data came through.
    /// </summary>
    private static void EnterThrough(int port, GameDriver game)
    {
        game.Open(MenuIds.CustomRaceSettings);
        World.Find<CustomRaceSettingsController>()!.lapCountSlider.slider.Value = 1;
        CustomRaceLobbyController.Choose(new GameServer { Host = Hosts.LocalHost, GamePort = port }, "far away", null);
        game.Open(MenuIds.CustomRaceLobby);
        game.WaitForText("LAP COUNT: 1");
    }

    private static void SendMutatedRelays(GameDriver game)
    {
        var fuzzer = new WireFuzzer(seed: 3);
        for (int i = 0; i < 3000; i++)
        {
            byte[] frame = fuzzer.NextFrame(GameHelper.Instance.GetPlayer().ID, SceneLoader.Active.Name);
            // A frame ends with its type byte. Only relays are sent on, as those are what the
            // server hands to other clients; the rest is decoded and wrapped in a new message.
            if (frame[^1] == Frames.Relay)
            {
                GameHelper.Instance.Send(new Message(Frames.Decode(frame.AsSpan()[..^1])!, Frames.Relay));
            }

            // Lets a frame pass on every tenth round only, so the 3000 rounds take 300 frames and
            // the messages arrive in bursts.
            game.Frames(i % 10 == 0 ? 1 : 0);
        }
    }
}
