using Tarvola.Contracts.WeaponDraws;
using Tarvola.Engine.Drawing.Views;
using Tarvola.Engine.Input;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Presentation.Cameras;
using Tarvola.Game.Presentation.Characters.Building;
using Tarvola.Game.Progression.Careers;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Weapons.Hits;
using Tarvola.Harness;
using Tarvola.Harness.Racing;
using Tarvola.Play.Tests.Menus;
using static Tarvola.Game.Presentation.Cameras.CameraFollowController;
using static Tarvola.Game.Tests.Presentation.Cameras.ViewRoll;

namespace Tarvola.Play.Tests.Races;

public sealed class SpectatorCameraTests
{
    private const float HeadRoom = 1f;
    private const float SteepestPitch = FinishViewTally.SteepestLookDownAllowed;
    private const int FramesAfterFinish = 150;
    private const float NearestView = 4f;
    private const float LargestRollAFrame = 3f;

    /// <summary>Bytes a frame: a view cut anew may still meet a mesh it had not crossed, and no more.</summary>
    private const long LeftBehindAFrame = 400;

    /// <summary>A minute after the finish, by when the views have looked across most of the track.</summary>
    private const int FramesToMeetTheTrack = 60 * 60;

    [Fact]
    public void AfterTheFinishEveryFrameShowsTheKartAndNoneIsTakenFromInsideADriver() => Playtest.Run(game =>
    {
        SceneObject me = Finish(game, bots: 7, RaceSteps.Track);
        List<SceneObject> heads = [.. GameHelper.Instance.Karts.Where(kart => kart.Owner != me).Select(kart => kart.Owner.FindDeep(CharacterNames.Head)!)];
        HashSet<CameraMode> seen = [];
        for (int frame = 0; frame < 60 * 40; frame++)
        {
            game.Frames(1);
            CameraFollowController rig = CameraFollowController.Instance;
            seen.Add(rig.currentMode);
            SceneObject eye = rig.cam.Owner;
            Assert.All(heads, head => Assert.True(Vec3.Distance(head.Position, eye.Position) > HeadRoom, $"frame {frame}, {rig.currentMode}"));
            Vec3 shown = rig.cam.WorldToViewport(me.InterpolatedVisual().Position);
            Assert.True(shown is { X: > 0f and < 1f, Y: > 0f and < 1f, Z: > 0f }, $"frame {frame}, {rig.currentMode}: {shown}");
        }

        Assert.Equal(3, seen.Count);
    });

    /// <summary>The first-time cup's second race, where a switched view was once shown halfway from behind the kart.</summary>
    [Theory]
    [InlineData(CameraMode.LOOK_AT_PLAYER)]
    [InlineData(CameraMode.SPECTATE_FOLLOW)]
    [InlineData(CameraMode.SPECTATE_TRACK)]
    public void EachViewAfterTheFinishHoldsTheKartNearTheMiddleFromItsFirstFrame(CameraMode mode) => Playtest.Run(TutorialTests.Rookie, game =>
    {
        CareerLevelDef level = GameManager.careerLevel = (LevelManager.selectedCup = FtueCupController.Instance.GetFtueCup()).careerLevelDefs[1];
        game.Load(GameType.CAREER, level.trackID);
        while (!RaceSteps.Race.HasStarted)
        {
            game.Tap(Key.Enter);    // past the intro and the start-boost card
            game.Frames(10);
        }

        game.HandOverToAi();
        CameraFollowController.Instance.spectatorCameraModes = [mode];
        game.WaitUntil(() => RaceSteps.OwnKart.playerResult.finished, timeout: 300);
        SceneObject me = GameHelper.Instance.GetPlayer().Kart!;
        for (int frame = 0; frame < FramesAfterFinish; frame++)
        {
            var cam = CameraFollowController.Instance.cam;
            Vec3 shown = cam.WorldToViewport(me.InterpolatedVisual().Position);
            float pitch = PitchDown(cam.Owner);
            Assert.True(shown is { X: > 0.25f and < 0.75f, Y: > 0.2f and < 0.8f, Z: > 0f } && pitch < SteepestPitch, $"frame {frame}: kart at {shown}, pitch {pitch}");
            game.Frames(1);
        }
    });

    /// <summary>Castle_Forest, where a kart hit by lightning after the line drove at the fixed view that stood waiting on its road.</summary>
    [Fact]
    public void AKartDrivingAtAFixedViewAfterTheFinishNeitherFillsItNorIsSeenFromAbove() => Playtest.Run(game =>
    {
        SceneObject me = Finish(game, bots: 3, "Castle_Forest");
        uint rival = GameHelper.Instance.Karts.First(kart => kart.Owner != me).Owner.Require<DamageController>().GetPlayerID();
        CameraFollowController rig = CameraFollowController.Instance;
        for (int approach = 0; approach < 4; approach++)
        {
            // The view from ahead leaves the camera on the kart's road, where the fixed view begins.
            rig.spectatorCameraModes = [CameraMode.LOOK_AT_PLAYER];
            rig.SetSpectate();
            game.Frames(90);
            rig.spectatorCameraModes = [CameraMode.SPECTATE_TRACK];
            rig.GetRandomSpectateMode();
            me.Require<DamageController>().ReceiveDamageThisClient(rival, WeaponIds.Horn);
            for (int frame = 0; frame < FramesAfterFinish; frame++)
            {
                game.Frames(1);
                AssertSeenWholeAndFromTheSide(me, $"approach {approach}, frame {frame}");
            }
        }
    });

    /// <summary>Neon_Nights, whose stands over the road's edge looked down on a kart passing below, and let it leave the picture.</summary>
    [Fact]
    public void TheStandsAfterTheFinishNeitherLetTheKartFillTheViewNorLookDownOnIt() => Playtest.Run(game =>
    {
        SceneObject me = Finish(game, bots: 3, "Neon_Nights");
        CameraFollowController.Instance.spectatorCameraModes = [CameraMode.SPECTATE_TRACK];
        CameraFollowController.Instance.SetSpectate();
        for (int frame = 0; frame < 60 * 90; frame++)
        {
            game.Frames(1);
            AssertSeenWholeAndFromTheSide(me, $"frame {frame}");
        }
    });

    /// <summary>
    /// Castle_Forest, where the side view looked straight down on the driver and the picture spun; City_Speedway, where it began by
    /// gliding in over the kart from a stand far off; Neon_Nights, where it swung round the kart as it glided in.
    /// </summary>
    [Theory]
    [InlineData("Castle_Forest")]
    [InlineData("City_Speedway")]
    [InlineData("Neon_Nights")]
    public void TheSideViewAfterTheFinishNeitherLooksSteeplyDownNorSpinsAndKeepsTheKartInFrame(string track) => Playtest.Run(game =>
    {
        SceneObject me = Finish(game, bots: 7, track);
        CameraFollowController rig = CameraFollowController.Instance;
        rig.spectatorCameraModes = [CameraMode.SPECTATE_FOLLOW, CameraMode.SPECTATE_TRACK];
        (CameraMode mode, Quat before) = (rig.currentMode, rig.cam.Owner.Rotation);
        InterpolateData shownPoses = rig.Require<InterpolateData>();
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            game.Frames(1);
            SceneObject eye = rig.cam.Owner;

            // A side view that begins to lose the kart is cut short for another, which is a cut and not a turn.
            bool isCut = shownPoses.interpolatePositionFrom == shownPoses.interpolatePositionTo;
            if (rig.currentMode == CameraMode.SPECTATE_FOLLOW && mode == CameraMode.SPECTATE_FOLLOW && !isCut)
            {
                Vec3 shown = rig.cam.WorldToViewport(me.InterpolatedVisual().Position);
                float roll = TurnAboutViewAxis(before, eye.Rotation, eye.Forward);
                Assert.True(
                    shown is { X: > 0f and < 1f, Y: > 0f and < 1f, Z: > 0f } && PitchDown(eye) < SteepestPitch && roll < LargestRollAFrame,
                    $"frame {frame}: kart at {shown}, pitch {PitchDown(eye)}, rolled {roll} degrees about the view axis");
            }

            (mode, before) = (rig.currentMode, eye.Rotation);
        }
    });

    /// <summary>Returns the player's kart, driven over the line of a one-lap race.</summary>
    /// <summary>
    /// How often a view is drawn again depends on what the judge sees, and so on the window and the frame rate, which must not
    /// change the race that the karts still drive after the player's finish.
    /// </summary>
    [Fact]
    public void TheViewsAfterTheFinishDrawNothingFromTheRacesOwnChance() => Playtest.Run(game =>
    {
        Finish(game, bots: 3, "Harbour_Dash");
        const int seed = 25;
        Rng.Seed(seed);
        for (int draw = 0; draw < 30; draw++)
        {
            CameraFollowController.Instance.GetRandomSpectateMode();
        }

        Assert.Equal(new Random(seed).Next(), Rng.Source.Next());
    });

    /// <summary>
    /// The views after the finish judge what they show every step, and must leave nothing behind for the collector once they
    /// have met the scenery, whose faces each keeps the first time a line of sight crosses it.
    /// </summary>
    [Fact]
    public void TheViewsAfterTheFinishAllocateNothingAsTheyJudgeWhatTheyShow() => Playtest.Run(new PlayerSetup { Seed = 1 }, game =>
    {
        Finish(game, bots: 7, "Harbour_Dash");
        CameraFollowController rig = CameraFollowController.Instance;
        game.Frames(FramesToMeetTheTrack);
        long withViews = BytesPerFrame(game, 600);
        rig.Enabled = false;
        long without = BytesPerFrame(game, 600);
        rig.Enabled = true;
        Assert.True(withViews - without < LeftBehindAFrame, $"{withViews} bytes a frame with the views, {without} without");
    });

    private static SceneObject Finish(GameDriver game, int bots, string track)
    {
        game.LoadSingleRace(laps: 1, bots, track);
        game.SkipToStart();
        game.DriveToEnd();
        return GameHelper.Instance.GetPlayer().Kart!;
    }

    private static void AssertSeenWholeAndFromTheSide(SceneObject me, string when)
    {
        Camera cam = CameraFollowController.Instance.cam;
        Vec3 kart = me.InterpolatedVisual().Position;
        Vec3 shown = cam.WorldToViewport(kart);
        float distance = Vec3.Distance(cam.Owner.Position, kart);
        Assert.True(
            shown is { X: > 0f and < 1f, Y: > 0f and < 1f, Z: > 0f } && distance > NearestView && PitchDown(cam.Owner) < SteepestPitch,
            $"{when}: kart at {shown}, {distance} m away, pitch {PitchDown(cam.Owner)}");
    }

    private static long BytesPerFrame(GameDriver game, int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Frames(frames);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / frames;
    }

    private static float PitchDown(SceneObject eye) => MathF.Asin(-eye.Forward.Y) * Scalar.Rad2Deg;
}
