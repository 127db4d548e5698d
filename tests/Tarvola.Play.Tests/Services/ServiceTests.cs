/*
 * Checks the services around the races: rewarded videos, ad breaks, chest notifications, outgoing
 * links and music. The tests act through menus and popups, move the stage's clock where a real
 * wait would be long, and then read what reached the outside: the analytics file, the log, the
 * headless desktop or the mixer's output.
 */
using Tarvola.Content.Sounds;
using Tarvola.Contracts.Accounts;
using Tarvola.Contracts.Json;
using Tarvola.Engine.Audio;
using Tarvola.Engine.Hosting;
using Tarvola.Engine.Input;
using Tarvola.Engine.Text;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.GameData;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Progression.Careers;
using Tarvola.Game.Progression.Chests.Slots;
using Tarvola.Game.Services.Ads;
using Tarvola.Game.Services.Sound;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Popups;
using Tarvola.Harness;

namespace Tarvola.Play.Tests.Services;

public sealed class ServiceTests
{
    // Without graphics the game reports nothing.
    private static PlayerSetup WithAnalytics => new() { Drawing = DrawMode.Pictures };

    /// <summary>
    /// The cast holds because the tests run on the headless desktop, which records notifications
    /// and links for the asserts to read.
    /// </summary>
    private static HeadlessDesktop Machine => (HeadlessDesktop)Desktop.Current;

    [Fact]
    public void AVideoPaysOnlyWhenWatchedAndIsReportedBeforeItsChest() => Playtest.Run(WithAnalytics, game =>
    {
        var ads = AdManager.Instance;
        game.WaitUntil(() => ads.IsVideoAvailable);
        // The callback fails the test if it is ever run: a video closed with Escape must give no
        // answer. The 6 seconds after the key leave room for a late one.
        ads.ShowRewardedVideo(_ => Assert.Fail("Closed early, and still answered."));
        game.Wait(1);
        game.Tap(Key.Escape);
        game.Wait(6);
        Assert.False(HouseAdCard.IsShown || PopupManager.Instance.IsPopupShown());

        game.Open(MenuIds.Garage);
        game.Click("Offer");
        game.WaitUntil(() => game.Log.Count("ChestCollected") > 0);
        // Each line of the file is one JSON event. Of those sent to the mobile service, the last
        // two must be the video and then the chest, so the order in the file is the order of
        // reporting.
        var events = File.ReadLines(Path.Combine(game.Profile.Folder, "analytics.jsonl")).Select(line => line.ParseJson())
            .Where(line => line.GetValue<string>("service") == "mobile")
            .Select(line => line.GetValue<string>("event"));
        Assert.Equal(["rewarded_video_completed", "chest_collected"], events.TakeLast(2));
    });

    [Fact]
    public void ABreakComesOncePerRaceAndNotAfterItsPopupHasGone() => Playtest.Run(game =>
    {
        game.Call(done => Backend.Instance.SaveCareerProgress(0, 2, 1, done));
        RaceGoalManager.Instance.SyncCareerData();
        game.WaitUntil(() => AdManager.Instance.IsVideoAvailable);
        // The dismissed round has to come first, because the log's count runs on through both: 0
        // after the dismissal, then 1 after the break that was shown.
        foreach (var isDismissed in new[] { true, false })
        {
            game.Open(MenuIds.Modes);
            // Moves the clock on by the least time between breaks, so that in both rounds the
            // popup's fate alone decides. The flag set next is used up either way, as the end of
            // the round checks.
            game.Stage.Time.Advance(TimeSpan.FromSeconds(Shared.Instance.sharedData.AdSettings.InterstitialMinTime));
            AdManager.canShowInterstitial = true;
            game.Open("MULTIPLAYER");
            game.WaitForText("PIT STOP");
            if (isDismissed)
            {
                game.Tap(Key.Escape);
            }

            game.Wait(6);
            Assert.Equal(isDismissed ? 0 : 1, game.Log.Count("Interstitial ad opened."));
            Assert.False(PopupManager.Instance.IsPopupShown() || AdManager.canShowInterstitial);
        }
    });

    [Fact]
    public void AChestThatUnlocksWhileThePlayerIsAwayIsAnnouncedOnce() => Playtest.Run(game =>
    {
        var chest = User.Me.Chests.First(chest => chest.State != ChestState.OPENING);
        game.Call(done => Backend.Instance.StartOpenChest(chest.Id, done));
        // Leaves 15 seconds on the chest: with 3600 to go, the clock moves on by 3585. The chest
        // is looked up again by its id, as the one picked above was read before the opening began.
        game.Stage.Time.Advance(TimeSpan.FromSeconds(User.Me.Chests.Single(other => other.Id == chest.Id).SecondsLeft - 15));
        World.Find<ChestSlotManager>()!.InitChests();
        AppState.SetFocused(false);
        // Three times the 15 seconds left, so that a second notice for the same chest would have
        // time to show up.
        game.Wait(45);
        Assert.Single(Machine.NotifiedTitles, Terms.Get("NOTIFICATION_CHEST_AVAILABLE_TITLE"));
        Assert.Equal("icon_large", Machine.LastNotifiedIcon);
    });

    [Fact]
    public void LinksOpenOnlyWhereAnAddressIsSet() => Playtest.Run(game =>
    {
        PopupManager.Instance.OpenPopup("ConsentPopup");
        game.Click("BUTTON_PRIVACY");
        game.WaitForText("no outside ads");
        Assert.Null(Machine.LastLink);

        // Set before the popup opens. The privacy button above left no link, while this address
        // must come out as a mail link with the space in its subject escaped.
        Environment.SetEnvironmentVariable("SupportEmail", "help@example.org");
        PopupManager.Instance.OpenPopup("RatePopup");
        game.Click("Star3");
        game.Click("TELL US");
        Assert.Equal("mailto:help@example.org?subject=Tarvola%20Feedback", Machine.LastLink?.AbsoluteUri);
    });

    [Fact]
    public void MusicFollowsTheSceneDucksInAnAreaAndAMutedGameIsSilent() => Playtest.Run(game =>
    {
        var music = MusicManager.Instance;
        Assert.Equal("mainmenu", music.loop.Clip!.Name);
        game.LoadSingleRace(laps: 2, bots: 1);
        Assert.True(music.intro.IsPlaying && !music.loop.IsPlaying);
        game.SkipToStart();
        game.Wait(1);
        Assert.True(music.loop is { IsPlaying: true, Clip.Name: RaceSteps.Track } && !music.intro.IsPlaying);

        // Switched off so that the area handed over below is what sets the volumes. Get may find
        // no controller, and then nothing is done.
        RaceSteps.OwnKart.Get<AmbientSoundController>()?.Enabled = false;
        music.HandleNewAmbientSoundArea(new SoundArea(0f, 1f, GameSounds.Cave, 0.8f, 0.25f, 0.5f));
        game.Wait(1);
        // The area's 0.25 scales the music and its 0.8 the ambient sound: at a music volume of 0.4
        // the loop plays at 0.1.
        Assert.Equal((0.25f * music.GetVolume(), 0.8f * SoundManager.masterVolume), (music.loop.Volume, music.ambient.Volume));
        Task.WaitAll(World.FindAll<SoundPlayer>().Select(player => player.Clip?.Prepare() ?? Task.CompletedTask));
        Assert.InRange(MixedPeak(), 0.02f, 0.99f);

        SoundManager.masterVolume = 0f;
        game.Wait(2.5);
        // Renders one block and drops it, so that a remnant of the change in volume is not
        // measured. The next block must be exactly silent.
        MixedPeak();
        Assert.Equal(0f, MixedPeak());

        game.HandOverToAi();
        // The tune is sped up in the final lap. The race has two laps, so this comes once the AI
        // has driven the first.
        game.WaitUntil(() => music.loop.Pitch > 1f, timeout: 90);
        Assert.True(RaceSteps.OwnKart.IsFinalLap());

        static float MixedPeak()
        {
            var block = new float[8192];
            Mixer.Render(block);
            return block.Max(MathF.Abs);
        }
    });
}
