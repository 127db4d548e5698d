/*
 * Checks ghosts, the recorded drives that a player can race or watch, from recording through
 * posting and playback to the files that ship with the game. Most tests put a HighscoreItem into
 * GameManager.timeTrialData before they load, because the race takes its ghost from there; its
 * Metadata holds the drive as JSON text. Career ghosts come from the level's definition instead.
 * Shipped supplies a known good drive, which tests use as it is, shorten or damage.
 */
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Highscores;
using Tarvola.Contracts.Json;
using Tarvola.Engine.Collision;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Storage;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Kart.Ai;
using Tarvola.Game.Kart.Catalogue;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Net.Http;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Presentation.Scenery;
using Tarvola.Game.Progression.Careers;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Ghosts;
using Tarvola.Game.Race.Laps;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Ui.Hud;
using Tarvola.Game.Ui.Popups;
using Tarvola.Harness;
using static Tarvola.Harness.RaceSteps;

namespace Tarvola.Play.Tests.Races;

public sealed class GhostTests
{
    /// <summary>
    /// Looked up again at each use, because loading a race brings a new ghost; it is null while
    /// there is none.
    /// </summary>
    private static GhostPlayer Ghost => World.Find<GhostPlayer>()!;

    [Fact]
    public void ATimeTrialIsPostedAndCanBeWatchedAndItsBestIsSaved() => Playtest.Run(game =>
    {
        LevelManager.Instance.SelectLevel(Track);
        game.Load(GameType.TIME_TRIAL);
        game.DriveToEnd();
        float time = OwnKart.playerResult.totalTime;
        var samples = OwnKart.Require<GhostRecorder>().GetGhostDataSamples();
        // Printing starts at the last sample, and the log must then hold each line of that sample
        // exactly once.
        OwnKart.Require<GhostRecorder>().PrintData(samples.Count - 1, 5);
        Assert.Equal(1, game.Log.Count($"{samples.Count - 1} Boosts: {samples[^1].isDriftBoostOn}, "));
        Assert.Equal(1, game.Log.Count($"{samples.Count - 1} Pos: {samples[^1].position} Rot: "));
        Assert.Equal(1, game.Log.Count($"{samples.Count - 1} Drift: {samples[^1].isDrifting}"));
        game.WaitForText("Your time " + NetUtils.HumanTime(time));
        game.LeaveThroughResults();
        Assert.Equal(time, (float)JObject.Parse(Prefs.GetString("user", "")).SelectToken("Highscores[0].Score")!, 0.001f);

        string kart = KartManager.Instance.GetSelectedKart().kartID;
        HttpRequest board = game.Call(done => Backend.Instance.ListHighscores(Track, kart, "", 0, 10, request => done(request)));
        // Single demands exactly one row of this player on the board; a lost or doubled post
        // throws here.
        HighscoreItem entry = board.Response.ParseJson<HighscoreResult>()!.scores.Single(row => row.User.Id == User.Me.Id);
        PopupManager.Instance.OpenPopup(GhostPopupHelper.PopupName).Require<GhostPopupHelper>().SetData(entry);
        game.LoadBy(() => game.Click("GhostWatch"));
        game.SkipToStart();

        SceneObject shown = Ghost.RequireInChildren<MyInterpolateController>().Owner;
        Vec3 startHeading = shown.Forward;
        // A turn of more than 90 degrees from the starting heading shows that the ghost follows
        // the recorded road and does not merely stand or slide ahead.
        game.WaitUntil(() => Vec3.Angle(startHeading, shown.Forward) > 90f);
        // The recorded time is the timeout, so playback may not last longer than the drive it
        // shows.
        game.WaitUntil(() => !Ghost.IsAlive(), time);
        game.WaitForMenu();
    });

    [Fact]
    public void ARivalGhostThinsOutWhenNearAndDrivesOnWhenItsDataEnds() => Playtest.Run(game =>
    {
        // The drive is cut to its first 100 samples, so that the data runs out early in the race.
        GhostData drive = GhostDataProcessor.Read(Shipped(Track))!;
        (drive.data, drive.drivezoneScale) = (drive.data[..100], Vec3.One * 1000f);
        GameManager.timeTrialData = new HighscoreItem { Metadata = GhostDataProcessor.GetJSON(drive).ToString() };
        game.Load(GameType.TIME_TRIAL);
        game.SkipToStart();
        Material look = Ghost.GetAllInChildren<Renderer>().SelectMany(part => part.Materials)
            .First(material => material.Shader == Shaders.Ghost);
        // The player is not driven and stays on the grid. The ghost is therefore near at the
        // start, with an alpha of 0.15, and far away later, with 0.5.
        Assert.Equal(0.15f, look.Color.A);

        game.WaitUntil(() => game.Log.Count("Ran out of ghost data!") == 1);
        float progress = Ghost.Require<LapCheck>().GetRaceProgressInSplineLength();
        game.Wait(4);
        Assert.Equal(0.5f, look.Color.A);
        // More than 60 units in 4 seconds is an average above 15 a second, which a ghost that
        // merely rolled to a stop would not reach.
        Assert.True(Ghost.Require<LapCheck>().GetRaceProgressInSplineLength() > progress + 60f);
    });

    [Fact]
    public void AChosenGhostDoesNotDriveOnAnotherTrack() => Playtest.Run(game =>
    {
        GameManager.timeTrialData = Shipped("Harbour_Dash");

        game.Load(GameType.TIME_TRIAL);

        // The one kart is the player's own; a ghost would be a second.
        Assert.Single(GameHelper.Instance.Karts);
    });

    [Fact]
    public void ADamagedGhostIsLeftOutOrReported() => Playtest.Run(game =>
    {
        // Renaming the key leaves text that still parses as JSON but lacks a value the ghost
        // needs. The same item is then tried in three ways: from the popup, as a ghost race and as
        // the rival of a time trial.
        var damaged = new HighscoreItem { Metadata = Shipped(Track).Metadata!.Replace("FrameInterval", "Gone") };
        PopupManager.Instance.OpenPopup(GhostPopupHelper.PopupName).Require<GhostPopupHelper>().SetData(damaged);
        game.Click("GhostWatch");
        game.WaitForText("Ghost load failed");
        game.Click("Ok");

        GameManager.timeTrialData = damaged;
        // This load does not end in a race: the track's scene opens, then the game goes back to
        // the menu and reports the failure there.
        LevelManager.Instance.Load(Track, GameType.GHOST);
        game.WaitForScene(Track);
        game.WaitForMenu();
        game.WaitForText("Ghost load failed");
        game.Click("Ok");

        GameManager.timeTrialData = damaged;
        game.Load(GameType.TIME_TRIAL);
        game.SkipToStart();
        // In a time trial the ghost is an extra, so the race starts without it.
        Assert.Single(GameHelper.Instance.Karts);
    });

    [Fact]
    public void CareerGhostsAppearOnceThePlayerLeads() => Playtest.Run(game =>
    {
        DataFile[] ghosts = Assets.LoadAll<DataFile>("Ghosts/" + Track);
        // The bot is slowed to 0.4 so that the player, driven by the AI, surely gains the lead
        // that brings the ghosts out.
        var slowBot = new AIDef { speedMultiplier = 0.4f };
        game.LoadCareerLevel(new CareerLevelDef { trackID = Track, ghosts = [.. ghosts], opponents = [slowBot] });
        game.SkipToStart();
        game.HandOverToAi();
        LapCheck[] rivals = [.. World.FindAll<GhostPlayer>().Select(ghost => ghost.Require<LapCheck>())];
        // Until they are activated the ghosts rank as equal, and the single name tag belongs to
        // the bot.
        Assert.Equal(0, LapCheck.Compare(rivals[0], rivals[1]));
        Assert.Single(World.FindAll<PlayerNameController>());

        game.WaitUntil(() => game.Log.Count("Activating career ghost!") > 0);
        // Positions count from zero, so 0 is the lead; the gap to the second must be over 50 as
        // well.
        Assert.True(OwnKart.currentPosition == 0 && GameManager.Instance.GetDistanceBetweenFirstAndSecond() > 50f);
        game.Wait(1.2);
        Assert.Equal(1 + ghosts.Length, World.FindAll<PlayerNameController>().Count);
        // Each ghost has a marker at half alpha on the minimap, which tells it from the karts.
        Assert.Equal(ghosts.Length, World.Find<MinimapController>()!.GetAllInChildren<UiImage>().Count(marker => marker.Alpha == 0.5f));
    });

    [Fact]
    public void AnAbandonedRecordingDoesNotSwallowTheNextHighscore() => Playtest.Run(game =>
    {
        CareerGhostRecorderHelper.Instance.StartRecording(Track);
        game.WaitUntil(() => CareerGhostRecorderHelper.Instance.Recording);
        game.SkipToStart();

        game.Click("HudExit");
        game.WaitForMenu();

        // The flag must fall when the race is left unfinished, or a later finish would still count
        // as part of the recording.
        Assert.False(CareerGhostRecorderHelper.Instance.Recording);
    });

    // When this fails, run the record-ghosts verb.
    [Fact]
    public void EveryShippedGhostStillFitsItsTrack() => Playtest.Run(game =>
    {
        foreach (TrackDef track in LevelManager.Instance.Levels)
        {
            // The track has to be loaded first: the ground rays, the spline length and the
            // starting place below are read from the loaded scene.
            game.Load(GameType.TIME_TRIAL, track.trackID);
            DataFile[] files = Assets.LoadAll<DataFile>("Ghosts/" + track.trackID);
            Assert.Equal(3, files.Length);
            foreach (DataFile file in files)
            {
                GhostData ghost = GhostDataProcessor.Read(GhostDataProcessor.GetGhost(file))!;
                Vec3[] path = [.. ghost.data.Select(sample => sample.position)];
                float grounded = (float)path.Count(IsOnGround) / path.Length;
                // Pairs each position with the next and adds up the distances, then divides by the
                // three laps. With a drive of 2850 units the lap is 950, which on a spline of 1000
                // gives 0.95, inside the range below. The range leaves room for cut corners and
                // wide lines.
                float lapLength = path.Zip(path.Skip(1), (from, to) => Vec3.Distance(from, to)).Sum() / 3f;

                Assert.Equal((track.trackID, 3), (ghost.trackName, ghost.lapTimes.Length));
                Assert.InRange(Vec3.Distance(ghost.data[0].position, OwnKart.Owner.Position), 0f, 1f);
                Assert.InRange(lapLength / SceneReferences.Instance.defaultSplineSampler.SplineLength, 0.85f, 1.1f);
                // Up to 15 percent of the samples may be in the air, which leaves room for jumps.
                Assert.True(grounded > 0.85f, $"{track.trackID}/{file.Name} is on the ground for {grounded:P0} of its drive");
            }
        }
    });

    /// <summary>
    /// The ray starts one unit above the point and is two long, so it reaches one unit below. A
    /// sample 0.5 above the road meets it after 1.5 and counts; one 1.5 above would need 2.5 and
    /// does not.
    /// </summary>
    private static bool IsOnGround(Vec3 point) =>
        CollisionWorld.CastRay(point + Vec3.Up, Vec3.Down, 2f, Layers.Mask("ground", "dynamic_ground"), out _);

    private static HighscoreItem Shipped(string track) => GhostDataProcessor.GetGhost(Assets.Load<DataFile>($"Ghosts/{track}/Gold")!);
}
