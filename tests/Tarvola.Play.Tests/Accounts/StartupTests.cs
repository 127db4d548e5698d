/*
 * Checks how the game starts and logs in when the server is up, down, short of capacity, or
 * refuses the player. Tests change the server's options between Stop and Start, then watch the
 * popups, the scene, the log and the login state. Run hands over one joined game, while OnStage
 * lets a test prepare the server before JoinHere starts the client. The waits are chosen against
 * the server's limits and the game's retries, so a changed limit or retry interval calls for new
 * numbers here.
 */
using Tarvola.Engine.Audio;
using Tarvola.Engine.Hosting;
using Tarvola.Engine.Input;
using Tarvola.Engine.Storage;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Pointing;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.Launch;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Net.Http;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Ui.Popups;
using Tarvola.Harness;

namespace Tarvola.Play.Tests.Accounts;

public sealed class StartupTests
{
    /// <summary>
    /// Serves both the waits and the checks for absence. If the game's wording changes, a wait
    /// fails, rather than the absence checks passing unnoticed.
    /// </summary>
    private const string OfflineText = "You need to be online to play Tarvola!";
    private const string Held = "Many new players have just joined.";

    [Fact]
    public void ANewPlayerLandsInTheFirstRaceAndNoSecretIsStoredOrLogged() => Playtest.Run(PlayerSetup.NewPlayer, game =>
    {
        game.WaitForScene("City_Speedway");
        // The login has to be over first, because the checks below use the player's token.
        game.WaitUntil(() => Backend.Instance.HasLoggedIn && ServerHelper.Instance.BestServer is not null);

        Assert.Equal(GameType.CAREER, GameManager.gameType);
        Assert.Equal(1, Prefs.GetInt("SESSION_COUNT"));
        Assert.Equal(User.Me.UserGuid, Prefs.GetString("PLAYER_GUID"));
        Assert.True(Prefs.Has("shared"));
        // The user is stored without the token, while the guid that identifies the player is kept
        // under its own key.
        Assert.DoesNotContain(User.Me.Token!, Prefs.GetString("user"));
        Assert.All([User.Me.UserGuid, User.Me.Token!, Backend.Instance.DeviceId], secret => Assert.Equal(0, game.Log.Count(secret)));
    });

    [Fact]
    public void WithTheServerDownThePlayerCanTryAgain() => Playtest.Run(new PlayerSetup { WaitsUntilReady = false }, game =>
    {
        game.Stage.Server.Stop();
        Backend.Instance.OnlineCheck();
        game.Wait(9);
        // Absent after nine seconds and due within three more, so the game must give the server
        // roughly nine to twelve seconds before it gives up.
        Assert.False(game.Sees(OfflineText));
        game.WaitForText(OfflineText, timeout: 3);
        game.Wait(1);
        // Nothing but the retry button may be usable while the player is offline.
        Assert.Single(UiProbe.ReachableControls());

        game.Stage.Server.Start();
        game.Click("TRY AGAIN");
        game.WaitForScene("mainmenu");
        // A popup opened after the recovery must be clickable, which shows that the offline
        // message no longer blocks the screen.
        PopupManager.Instance.TextPopup("Hello", "Note", null);
        game.WaitUntil(() => game.CanClick("OK"));
    });

    [Fact]
    public void ANewPlayerHeldBackByTheLimitOnNewAccountsIsToldSoAndLetInSoon() => Playtest.OnStage(stage =>
    {
        // Comes before the join, so that this minute's account is already taken when the new
        // player asks for one.
        HoldBackNewPlayers(stage);
        var game = stage.JoinHere(PlayerSetup.NewPlayer);
        game.WaitForText(Held);
        game.Wait(12);
        Assert.True(game.Sees(Held));
        Assert.False(game.Sees(OfflineText));
        Assert.False(Backend.Instance.HasLoggedIn);
        // Ten failures in about twelve seconds mean that the login is retried roughly once a
        // second behind the message.
        Assert.True(game.Log.Count("Backend login failed") >= 10);

        game.Click("OK");
        // Together with the 12 seconds above and the timeout of 10 below this allows 62 seconds,
        // just over the minute after which another account may be made.
        game.Wait(40);
        game.WaitUntil(() => Backend.Instance.HasLoggedIn, timeout: 10);
        game.WaitForScene("City_Speedway");
        Assert.False(game.Sees(Held));
    });

    [Fact]
    public void APlayerWhoseNetworkHasSentTooMuchWaitsAndIsLetInSoon() => Playtest.OnStage(stage =>
    {
        // One request from this network at once and one each twelve seconds, and another player has just spent it.
        stage.Server.Stop();
        stage.Server.Options = stage.Server.Options with { RequestsPerMinute = 5 };
        stage.Server.Start();
        // Uses up the one request that is free at once, so the client's first login is already
        // refused.
        stage.Server.AddAccount(_ => { });
        var game = stage.JoinHere(PlayerSetup.NewPlayer);
        // Stops one second short of the twelve that a new request takes, so the player must still
        // be outside.
        game.Wait(11);
        Assert.False(Backend.Instance.HasLoggedIn);
        Assert.True(game.Log.Count("Backend login failed") >= 8);
        Assert.False(game.Sees(OfflineText));

        // Five more seconds reach 16 in all, past the twelve. The refusals must not have been
        // shown as being offline.
        game.WaitForScene("City_Speedway", timeout: 5);
        Assert.False(game.Sees(OfflineText));
    });

    [Fact]
    public void APlayerHeldBackAfterGivingUpOnTheServerIsLetInAllTheSame() => Playtest.OnStage(stage =>
    {
        stage.Server.Stop();
        var game = stage.JoinHere(PlayerSetup.NewPlayer);
        game.WaitForText(OfflineText, timeout: 15);

        // The server comes up with many new players waiting for it, and this one is beyond the limit.
        HoldBackNewPlayers(stage);
        // Nobody has clicked the retry button, so this text proves that the game goes on trying by
        // itself after reporting the server as gone.
        game.WaitForText(Held);
        game.Click("OK");
        game.Wait(60);
        game.WaitUntil(() => Backend.Instance.HasLoggedIn, timeout: 10);
        game.WaitForScene("City_Speedway");
    });

    [Fact]
    public void APlayerHeldBackIsToldWhenTheServerIsGoneAndLetInWhenItIsBack() => Playtest.OnStage(stage =>
    {
        HoldBackNewPlayers(stage);
        var game = stage.JoinHere(PlayerSetup.NewPlayer);
        game.WaitForText(Held);
        game.Click("OK");

        stage.Server.Stop();
        // The player has already dismissed the first message, so the loss of the server has to
        // raise a new one.
        game.WaitForText(OfflineText, timeout: 15);
        HoldBackNewPlayers(stage);
        game.Wait(60);
        game.WaitForScene("City_Speedway");
        game.Wait(1);
        // The offline message must go away by itself, as no click closes it here.
        Assert.False(game.Sees(OfflineText));
    });

    [Fact]
    public void ALoginOnAnotherDeviceLogsThePlayerOutUntilTheyConfirm() => Playtest.Run(game =>
    {
        // Logging in elsewhere with the same guid makes the token held here invalid. The second
        // client can quit at once, because its login is all that counts.
        game.Stage.Join(new PlayerSetup { Name = "Tablet", Preferences = { ["PLAYER_GUID"] = User.Me.UserGuid } }).Quit();
        var calledBack = false;
        Backend.Instance.PostHighscore("City_Speedway", "KART_SPORT", 70, "{}".ToBytes(), _ => calledBack = true);
        game.WaitForText("Unauthorized");
        // The refused score stays in the cache and its callback is not run, so the result can
        // still be posted after the next login.
        game.WaitUntil(() => Backend.Instance.PostScoreCache.Count == 1);
        Assert.False(calledBack);

        game.Click("OK");
        game.WaitForScene("startup");
        game.WaitForScene("mainmenu");
        game.WaitUntil(() => Backend.Instance.PostScoreCache.Count == 0);
        // The way back leads through the startup scene again, which must not leave a second
        // backend behind, not even an inactive one.
        Assert.Single(World.FindAll<Backend>(includeInactive: true));
        game.Wait(1);
        // The length limit leaves out short effects, so exactly one long clip may be playing and
        // music must not be doubled by the restart.
        Assert.Single(World.FindAll<SoundPlayer>(), player => player.IsPlaying && player.Clip!.Length > 5);
    });

    [Fact]
    public void ARequiredUpdateCannotBeDismissed() => Playtest.Run(game =>
    {
        Environment.SetEnvironmentVariable("StoreUrl", "https://store.example/tarvola");
        game.Stage.Server.Stop();
        // Set far above the client's version, so that the login is answered with a demand to
        // update.
        game.Stage.Server.Options = game.Stage.Server.Options with { MinimumVersion = new Version(99, 0, 0) };
        game.Stage.Server.Start();
        Backend.Instance.Login();

        game.WaitForText("Update required!");
        game.Click("OK");
        game.Tap(Key.Escape);
        game.Wait(1);
        // Neither OK nor Escape may close the popup; OK opens the store link, which the headless
        // desktop records.
        Assert.True(game.Sees("Update required!"));
        Assert.Single(UiProbe.ReachableControls());
        Assert.NotNull(((HeadlessDesktop)Desktop.Current).LastLink);
    });

    [Theory]
    [InlineData("mainmenu")]
    [InlineData("City_Speedway")]
    public void ASceneOpenedOnItsOwnGetsTheManagers(string scene) => Playtest.Run(Opening(scene), game =>
    {
        // Leaves time for the managers to start, which must not move the game to another scene.
        game.Wait(2);
        Assert.Equal(scene, SceneLoader.Active.Name);
    });

    [Fact]
    public void ABanLeavesNoButton() => Playtest.Run(game =>
    {
        game.Stage.Server.Backend.SetBanned(User.Me.Id, true);
        Backend.Instance.Login();
        game.WaitForText("You have been banned.");
        game.Wait(1);
        Assert.Empty(UiProbe.ReachableControls());

        // Each retry of the login is refused again, and the popup must not blink with it.
        var shown = PopupManager.Instance.currentOpenPopup!.Owner.Require<UiGroup>();
        // Counted before the loop, so that the last check can prove that a refusal fell within the
        // watched frames. Without one, a steady popup would show nothing.
        int refusals = game.Log.Count("You have been banned.");
        for (int frame = 0; frame < 150; frame++)
        {
            game.Frames();
            Assert.Equal(1, shown.Alpha);
        }

        Assert.True(game.Log.Count("You have been banned.") > refusals);
    });

    [Fact]
    public void OnlyALongStayInTheBackgroundLogsInAgain() => Playtest.Run(game =>
    {
        // Puts the limit at five minutes, inclusive: after 4.9 the token stays the same, after 5.0
        // it is a new one.
        foreach (var (minutes, logsIn) in new[] { (4.9, false), (5.0, true) })
        {
            var token = User.Me.Token;
            AppState.SetPaused(true);
            // Moves the stage's clock between pause and resume, so the absence is measured without
            // anyone waiting for it.
            game.Stage.Time.Advance(TimeSpan.FromMinutes(minutes));
            AppState.SetPaused(false);
            game.Frames(5);
            Assert.Equal(logsIn, token != User.Me.Token);
        }
    });

    [Fact]
    public void TheMenuNoticesTheServerGoingAndComingBack() => Playtest.Run(game =>
    {
        // Lets the choice of servers finish first, so that the server is not stopped in the middle
        // of the startup.
        game.WaitUntil(() => game.Log.Count("Selected matchmaking server: ") > 0 && game.Log.Count("Best server: ") == 1);
        game.Stage.Server.Stop();
        game.WaitUntil(() => !OnlineChecker.isOnline, timeout: 16);
        game.Stage.Server.Start();
        game.WaitUntil(() => OnlineChecker.isOnline, timeout: 6);
    });

    private static PlayerSetup Opening(string scene) => new() { Launch = new LaunchOptions { Scene = scene } };

    /// <summary>Starts the server making one account a minute, and spends this minute's.</summary>
    private static void HoldBackNewPlayers(Stage stage)
    {
        // The new limit is set while the server is down. Some tests have already stopped it when
        // they call this, so Stop must accept a stopped server.
        stage.Server.Stop();
        stage.Server.Options = stage.Server.Options with { NewAccountsPerMinute = 1 };
        stage.Server.Start();
        stage.Server.AddAccount(_ => { });
    }
}
