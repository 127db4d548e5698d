/*
 * Plays the game as a user would and checks that progress made before a quit, or while the server
 * is down, is still there later. Most tests join a stage with one player setup, act, note what the
 * player has, quit, and join again with the same setup as a restart. Do runs steps inside a client
 * and Ask brings a value back, so anything needed after Quit is asked for before it.
 * NameAndBalances and LooksOf turn a player's state into plain values that can be compared across
 * clients.
 */
using Tarvola.Contracts.Economy;
using Tarvola.Contracts.Highscores;
using Tarvola.Contracts.Json;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Storage;
using Tarvola.Engine.Ui.Pointing;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.Launch;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Foundation.Helpers;
using Tarvola.Game.Kart.Catalogue;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Ghosts;
using Tarvola.Game.Race.Laps;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Services.Sound;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Popups;
using Tarvola.Harness;

namespace Tarvola.Play.Tests.Accounts;

/// <summary>What a player does outlasts a restart of the game, or an absence of the server.</summary>
public sealed class PersistenceTests
{
    [Fact]
    public void AfterTheFirstRaceComeTheConsentPopupAndThenPlainStarts() => Playtest.OnStage(stage =>
    {
        var player = stage.Join(PlayerSetup.NewPlayer);
        player.Do(game =>
        {
            game.Click("TutorialOk", timeout: 30);
            game.WaitForRace(RaceState.RACE);
            FinishAtOnce(game);
            game.LeaveThePodium();
            OnlinePlay.WaitForMenu(game, MenuIds.Multiplayer);
            Assert.NotEmpty(UiProbe.FindAll("ConsentPopup"));
        });
        // Must be read before Quit, since the next start is measured against these values.
        var before = player.Ask(_ => NameAndBalances());
        player.Quit();

        stage.Join(PlayerSetup.NewPlayer).Do(game =>
        {
            game.WaitForScene(LevelManager.MainmenuScene);
            game.WaitUntil(() => Backend.Instance.HasLoggedIn);
            // The first start counted one session, so 2 proves that this start read the stored
            // count rather than beginning afresh.
            Assert.Equal((before, 2), (NameAndBalances(), Prefs.GetInt(StartupLoadingController.SessionCountKey)));
            Assert.Empty(UiProbe.FindAll("ConsentPopup"));
        });
    });

    [Fact]
    public void AKartAndDriverChosenOfflineAreWhatOthersSeeLater() => Playtest.OnStage(stage =>
    {
        // The same setup is used for both joins, so that the second one is the same player coming
        // back.
        var setup = new PlayerSetup { OwnsAllKarts = true };
        var player = stage.Join(setup);
        var before = player.Ask(_ => LooksOf(User.Me));
        // With the server gone, the choices below can only be kept by the client until it next
        // logs in.
        stage.Server.Stop();
        player.Do(game =>
        {
            game.Click("TabTAB_GARAGE");
            game.Click("Row_KART_BUGGY");
            game.Click("GARAGE_DRIVER");
            game.Click("TabHEADWEAR");
            game.Click("HELMET_RACER");
            game.Click("BACK");
            game.Wait(1);
        });
        var chosen = player.Ask(_ => LooksOf(User.Me));
        // Kart and driver must both differ from before. Otherwise the comparisons further down
        // would hold even if the choice had been lost.
        Assert.All(before.Zip(chosen), look => Assert.NotEqual(look.First, look.Second));
        player.Quit();

        stage.Server.Start();
        player = stage.Join(setup);
        player.Do(game => game.CreateRoom());
        var id = player.Ask(_ => User.Me.Id);
        player.Do(game => game.Click("LOBBY_READY"));
        stage.Join(new PlayerSetup { Name = "Pebble" }).Do(game =>
        {
            // Reads the looks from the server's answer about this player; the check on the rival
            // further down covers the way they reach a race.
            Assert.Equal(chosen, LooksOf(game.Call(done => Backend.Instance.UserProfile(id, done)).Response.ParseJson<User>()!));
            game.EnterRoom();
            game.Click("LOBBY_READY");
            game.TakeTheGrid();
            var rival = OnlinePlay.Room.GetUser(id)!;
            Assert.Equal(chosen, LooksOf(rival.User));
            // The first look is the kart id, which must match the kart that was really built on
            // the track and not just the user data.
            Assert.Equal(chosen[0], rival.Kart!.RequireInChildren<KartDef>().kartID);
        });
    });

    [Fact]
    public void AChestBoughtInTheShopStaysPaidForAndKept() => Playtest.OnStage(stage =>
    {
        var player = stage.Join(new PlayerSetup());
        player.Do(game =>
        {
            game.Click("TabTAB_SHOP");
            game.Click("silverChest");
            game.Click("Ok");
            game.WaitUntil(() => User.Me.Rewards.Count > 0);
            // The purchase must have taken diamonds: a balance of 480 or more fails here.
            Assert.InRange(User.Me.GetBalance(Currencies.Diamonds), 0, 479);
            game.WaitUntil(() => game.CanClick("BUTTON_CLAIM"));
            Assert.True(game.Sees("Coins"));
            game.Click("BUTTON_CLAIM");
            game.WaitUntil(() => game.Sees($"{User.Me.GetBalance(Currencies.Diamonds)}"));
        });
        // The perks are added as JSON text, so what came out of the chest has to survive the
        // restart along with the balances.
        var before = player.Ask(_ => NameAndBalances() + User.Me.GetAllPerks().GetJsonString());
        player.Quit();

        stage.Join(new PlayerSetup()).Do(game =>
        {
            Assert.Equal(before, NameAndBalances() + User.Me.GetAllPerks().GetJsonString());
            game.WaitForText($"{User.Me.GetBalance(Currencies.Diamonds)}");
        });
    });

    [Fact]
    public void TheBestOfTwoOfflineTimeTrialsCanBeRacedOnceItIsPosted() => Playtest.Run(game =>
    {
        // Keeps both results from being posted, so that they wait in the score cache until the
        // login further down.
        game.Stage.Server.Stop();
        LevelManager.Instance.SelectLevel(RaceSteps.Track);
        var times = new List<float>();
        foreach (var speed in new[] { 0.9f, 1f })
        {
            game.Load(GameType.TIME_TRIAL);
            game.HandOverToAi(speed);
            game.WaitForRace(RaceState.FINISHED);
            times.Add(RaceSteps.OwnKart.playerResult.totalTime);
            game.LeaveThePodium();
        }

        // Both times must wait in the order they were driven, including the one that is not the
        // best.
        Assert.Equal(times, Backend.Instance.PostScoreCache.Select(post => (float)post["Score"]!));
        game.Stage.Server.Start();
        Backend.Instance.Login();
        game.WaitUntil(() => Backend.Instance.PostScoreCache.Count == 0);

        var board = game.Call(done => Backend.Instance.ListHighscores(RaceSteps.Track, "", "", 0, 10, done));
        // Single also proves that two posted times leave one row for this player on the board.
        var mine = board.Response.ParseJson<HighscoreResult>()!.scores.Single(score => score.User.IsPlayer);
        Assert.Equal(times.Min(), mine.Score);
        game.Wait(1);
        PopupManager.Instance.OpenPopup(GhostPopupHelper.PopupName).Require<GhostPopupHelper>().SetData(mine);
        game.Click("GhostRace");
        game.LoadBy(() => game.Click("GARAGE_START"));
        game.SkipToStart();
        game.Wait(8);
        // After eight seconds the ghost must have covered 100 to 400 units of the track: one that
        // stands still falls short, one that races off goes beyond.
        Assert.InRange(World.Find<GhostPlayer>()!.Require<LapCheck>().GetRaceProgressInSplineLength(), 100, 400);
    });

    [Fact]
    public void OptionsActAtOnceAndAreInForceAfterARestart() => Playtest.OnStage(stage =>
    {
        var player = stage.Join(new PlayerSetup());
        player.Do(game =>
        {
            game.Wait(1);
            var loudness = MusicManager.Instance.loop.Volume;
            PopupManager.Instance.OpenPopup("Settings");
            game.Click("MUSIC_VOLUME/Slider");
            // Compared while the popup is still open, so the slider must act on the playing music
            // without waiting for Close.
            Assert.NotEqual(loudness, MusicManager.Instance.loop.Volume);
            game.Click("RESOLUTION/Previous");
            game.Click("TEXTURE_QUALITY/Previous");
            game.Click("Close");
            game.Wait(0.5);
        });
        player.Quit();

        stage.Join(new PlayerSetup()).Do(_ =>
        {
            // One step back from the setup's values gives three quarters of the resolution and one
            // skipped mip level. The new client has touched no option, so both must come from
            // storage.
            Assert.Equal((0.75f, 1), (GraphicsQuality.ResolutionScale, GraphicsQuality.SkippedMipLevels));
            // The click on the slider is expected to leave the volume at half, and 0.48 to 0.52 is
            // accepted.
            Assert.Equal(0.5f, MusicManager.Instance.musicVolume, 0.02f);
        });
    });

    /// <summary>
    /// Puts name, rating and balances in one string, so that one comparison covers them. It reads
    /// the current User.Me and so has to run inside the client it is about.
    /// </summary>
    private static string NameAndBalances() => $"{User.Me} {User.Me.SkillRating} {User.Me.Balances.Select(purse => purse.Amount).Join()}";

    /// <summary>
    /// Gives the kart id first and the driver as JSON text second. Text compares by content, and
    /// the kart is null if the user data has none.
    /// </summary>
    private static string?[] LooksOf(User user) =>
        [(string?)user.UserData.SelectToken("KART.KART"), user.UserData[UserDataKeys.Character].GetJsonString()];

    /// <summary>
    /// Skips laps until the game reports the race as finished, so it needs no lap count. The flag
    /// must be false on entry, or no lap is skipped.
    /// </summary>
    private static void FinishAtOnce(GameDriver game)
    {
        while (!GameHelper.Instance.FinishedLastRace)
        {
            game.SkipLap();
        }
    }
}
