/*
 * Drives the race camera through its chase, reset, boost and after-finish views and checks where
 * it stands and what it frames. The constructor spawns a bare kart and a following camera, and
 * disables the generator of stands, so that tests supply their own list. Run then moves the kart
 * one physics step at a time: it writes the new position, records both ends of the move in
 * kartPoses, and only then ticks the loop. Tests of fixed views fill the stands and modes, call
 * SetSpectate and let Run give the camera time to choose.
 */
using Tarvola.Content.Scenes;
using Tarvola.Engine.Collision;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Meshes;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Drawing.Views;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Ui;
using Tarvola.Game.Kart.Driving;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Presentation.Cameras;
using static Tarvola.Game.Presentation.Cameras.CameraFollowController;
using static Tarvola.Game.Tests.Presentation.Cameras.ViewRoll;

namespace Tarvola.Game.Tests.Presentation.Cameras;

public sealed class RaceCameraTests
{
    /// <summary>About 30 degrees down, so that what lies beyond the kart stays in the picture; a little over, for rounding.</summary>
    private const float SteepestPitch = 30.5f;

    /// <summary>
    /// Holds the two places between which frames draw the kart. Run fills it, and tests read it
    /// back to learn where the kart is shown within a step.
    /// </summary>
    private readonly InterpolateData kartPoses = new();
    private readonly SceneObject kart;
    private readonly CameraFollowController camera;

    public RaceCameraTests()
    {
        GameLoop.Reset();
        // Some views are drawn at random; a fixed seed gives each run the same ones.
        Rng.Seed(1);
        kart = World.Spawn(new SceneObject("Kart").With(kartPoses));
        camera = RaceCamera.Template.Instantiate<CameraFollowController>();
        camera.Require<CameraPositionsGenerator>().Enabled = false;
        camera.SetTarget(kart);
        camera.SetFollow(true);
    }

    [Fact]
    public void AtSpeedTheKartSitsInTheLowerMiddleUnderAHorizonAThirdFromTheTop()
    {
        Run(2f, metresPerSecond: 30f);

        Vec3 onScreen = camera.cam.WorldToViewport(kart.Position);
        Assert.Equal(0.5f, onScreen.X, 0.01f);
        Assert.InRange(onScreen.Y, 0.15f, 0.4f);
        // A point 100 km ahead stands in for the horizon. Viewport heights grow upwards, so a
        // horizon a third from the top lies near 0.67.
        Assert.InRange(camera.cam.WorldToViewport(Vec3.Forward * 100_000f).Y, 0.6f, 0.72f);
    }

    [Fact]
    public void MovedOnceAFrameTheCameraFollowsBetweenPhysicsSteps()
    {
        camera.useFixedUpdate = false;
        // This stops part of the way into a physics step, so the 0.005 s tick below adds a frame
        // but no step. The step count is compared to make sure of that; otherwise the movement
        // could come from the physics step.
        GameLoop.Tick(0.105);
        (Vec3 before, int steps) = (camera.Owner.Position, Clock.StepCount);

        kart.Position += Vec3.Forward * 10f;
        GameLoop.Tick(0.005);

        Assert.Equal(steps, Clock.StepCount);
        // In one short frame the camera closes a share of the 10 m gap equal to stickiness times
        // the frame's length; the tolerance covers what this straight-line estimate leaves out.
        Assert.Equal(10f * camera.stickiness * 0.005f, camera.Owner.Position.Z - before.Z, 0.05f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheKartIsMovedOnlyWhenTheResetGlideEnds(bool useFixedUpdate)
    {
        camera.useFixedUpdate = useFixedUpdate;
        var spot = new Vec3(40f, 0f, 9f);
        camera.InitReset(spot, Quat.Euler(0f, 90f, 0f), Vec3.Right);

        // The glide lasts about a second: 0.96 s must still be inside it and 1.06 s past its end.
        // Checking the kart at zero just before the end shows that it is not carried along with
        // the camera.
        Run(0.96f);
        Assert.True(camera.isReseting);
        Assert.Equal(Vec3.Zero, kart.Position);

        Run(0.1f);
        Assert.False(camera.isReseting);
        // The start of the kart's interpolation must be at the spot as well, or frames would draw
        // it sliding there from its old place.
        Assert.Equal((spot, spot), (kart.Position, kartPoses.interpolatePositionFrom));
        Assert.InRange(Vec3.Distance(camera.cam.Owner.Position, spot), 4f, 8f);
    }

    [Fact]
    public void TheStepThatEndsAResetGlideOnlyPutsTheKartDown()
    {
        camera.InitReset(new Vec3(40f, 0f, 9f), Quat.Identity, Vec3.Right);
        Vec3 glidedTo = camera.Owner.Position;
        while (camera.isReseting)
        {
            // Taken before each step, so when the loop ends this holds the camera's place just
            // before the step that finished the glide. Equality below means that last step did not
            // move the camera as well.
            glidedTo = camera.Owner.Position;
            Run(Clock.StepLength);
        }

        Assert.Equal(glidedTo, camera.Owner.Position);
    }

    /// <summary>Neon_Nights, where a kart that fell after the finish was lost while the camera glided to where it would be put.</summary>
    [Fact]
    public void AfterTheFinishTheViewKeepsTheKartWhileItIsPutBack()
    {
        camera.spectatorCameraModes = [CameraMode.SPECTATE_FOLLOW];
        camera.SetSpectate();
        Run(1f);
        var spot = new Vec3(0f, 0f, 200f);
        camera.InitReset(spot, Quat.Identity, Vec3.Forward);

        for (int step = 0; camera.isReseting; step++)
        {
            Run(Clock.StepLength, metresPerSecond: 10f);
            Vec3 shown = camera.cam.WorldToViewport(kart.Position);
            // The kart drives on at 10 m/s during the glide and has to stay in the picture. The
            // step that ends the glide puts it down at the spot, so that step checks the place
            // instead of the view.
            Assert.True(camera.isReseting ? shown is { X: > 0f and < 1f, Y: > 0f and < 1f, Z: > 0f } : kart.Position == spot, $"step {step}: kart at {shown}");
        }
    }

    [Fact]
    public void ABoostStillShowsAfterAnEndWithoutAStart()
    {
        camera.OnBoostStart(BoostType.PAD);
        camera.OnBoostEnd(BoostType.PAD);
        // The surplus end must not be carried forward: if it were counted as minus one, the next
        // start would only bring the count to zero and the boost would not show.
        camera.OnBoostEnd(BoostType.PAD);
        camera.OnBoostStart(BoostType.PAD);
        camera.OnBoostUpdate(1.5f);

        Run(2f);
        Assert.Equal(camera.boostFOV, camera.cam.FieldOfView, 0.1f);
        Assert.NotEqual(0, camera.speedParticles!.Count);

        camera.OnBoostEnd(BoostType.PAD);
        Run(2f);
        Assert.Equal(camera.normalFOV, camera.cam.FieldOfView, 0.1f);
    }

    [Fact]
    public void TheSpectatorViewChangesEveryEightSecondsAndNeverRepeats()
    {
        // Without a racing line there is no view from ahead, and a view is not left where it would look down on the kart.
        camera.Require<CameraPositionsGenerator>().positions.AddRange([new(-9f, 7f, 15f), new(9f, 7f, -15f)]);
        camera.SetSpectate();
        // Four seconds puts each comparison midway between two changes, at 4, 12, 20 and so on, so
        // each run of eight seconds crosses one change and small timing errors do not matter.
        Run(4f);
        for (int i = 0; i < 12; i++)
        {
            CameraMode before = camera.currentMode;
            Run(8f);
            Assert.NotEqual(before, camera.currentMode);
        }
    }

    /// <summary>
    /// An empty list falls back to FOLLOW. With a single mode the nine seconds pass the
    /// eight-second change, and the camera must stay with that mode for want of another.
    /// </summary>
    [Theory]
    [InlineData(CameraMode.FOLLOW)]
    [InlineData(CameraMode.SPECTATE_TRACK, CameraMode.SPECTATE_TRACK)]
    public void WithNoOtherViewTheSpectatorKeepsItsOwn(CameraMode expected, params CameraMode[] modes)
    {
        camera.spectatorCameraModes = [.. modes];

        camera.SetSpectate();
        Run(9f);

        Assert.Equal(expected, camera.currentMode);
    }

    [Fact]
    public void AJumpToAStandIsACutAndNeverAFrameInBetween()
    {
        List<Vec3> stands = camera.Require<CameraPositionsGenerator>().positions;
        stands.Add(new Vec3(30f, 7f, 10f));
        camera.spectatorCameraModes = [CameraMode.SPECTATE_TRACK];
        camera.SetSpectate();
        Run(1f);

        Vec3 waiting = camera.cam.Owner.Position;
        for (int frame = 0; frame < 90; frame++)
        {
            GameLoop.Tick(1.0 / 60);
            Vec3 shown = camera.cam.Owner.Position;
            // A camera interpolated across the jump would be drawn somewhere between the two
            // places, so each frame has to show one or the other to within a centimetre.
            Assert.True(Vec3.Distance(shown, waiting) < 0.01f || Vec3.Distance(shown, stands[0]) < 0.01f, $"frame {frame}: {shown}");
        }

        Assert.Equal(stands[0], camera.cam.Owner.Position);
    }

    [Fact]
    public void AKartDrivingThroughTheSpectatorsSpotPassesBelowItAndTheCameraRisesSmoothly()
    {
        // On a crest, so that its driver's head would meet the camera that stands waiting beside the road.
        Vec3 spot = WaitBesideTheRoad();
        SceneObject rival = Rival(spot + new Vec3(0.3f, -1.4f, -20f));
        (float lowest, float steepest, float height) = (float.PositiveInfinity, 0f, camera.cam.Owner.Position.Y);

        // One frame a step, as karts move in steps.
        for (int frame = 0; frame < 100; frame++)
        {
            rival.Position += Vec3.Forward * (25f * Clock.StepLength);
            GameLoop.Tick(Clock.StepLength);
            Vec3 apart = camera.cam.Owner.Position - rival.Position;
            // Only frames with the rival within 1.2 m on the ground plane count. Left at its spot
            // the camera would be 1.4 m over the rival's origin, while the range asks for 2.6 to
            // 3. If the rival missed the spot altogether, lowest would stay infinite and the range
            // check would fail.
            if (new Vec2(apart.X, apart.Z).Length < 1.2f)
            {
                lowest = MathF.Min(lowest, apart.Y);
            }

            (steepest, height) = (MathF.Max(steepest, MathF.Abs(camera.cam.Owner.Position.Y - height)), camera.cam.Owner.Position.Y);
        }

        Assert.InRange(lowest, 2.6f, 3f);
        Assert.True(steepest < 0.5f, $"the camera rose {steepest} m in one frame");
    }

    [Fact]
    public void AStandThatAKartStandsUnderIsCutToOverItsDriversHeadAtTheChangeOfView()
    {
        Vec3 spot = WaitBesideTheRoad();
        camera.Require<CameraPositionsGenerator>().positions.Add(spot);
        SceneObject rival = Rival(spot + new Vec3(0.3f, -1.4f, 0f));
        kart.Position += Vec3.Forward * 8f;
        // Giving the same pose for both ends makes the kart stand at its new place, not glide
        // there from the old one.
        kartPoses.Set(kart.Position, kart.Rotation, kart.Position, kart.Rotation);
        float lowest = float.PositiveInfinity;
        // Nine seconds take in the change of view at eight. The minimum is taken over each step,
        // so even a single step at the stand's own height, 1.4 m above the rival, fails the test.
        for (int step = 0; step < Scalar.RoundToInt(9f / Clock.StepLength); step++)
        {
            GameLoop.Tick(Clock.StepLength);
            lowest = MathF.Min(lowest, camera.Owner.Position.Y - rival.Position.Y);
        }

        Assert.InRange(lowest, 2.6f, 3f);
    }

    [Fact]
    public void AKartOnABridgeOverTheSpectatorsSpotLeavesTheCameraUnderIt()
    {
        Vec3 spot = WaitBesideTheRoad();
        // This rival's origin is 3 m above the camera. Treating it like a kart below would lift
        // the camera through the bridge, so the position must stay exactly the same.
        Rival(spot + new Vec3(0.5f, 3f, 0f));
        Run(0.5f);

        Assert.Equal(spot, camera.Owner.Position);
    }

    /// <summary>A crowd of karts on a bridge over the spot, found before the one that stands under it and must lift the camera.</summary>
    [Fact]
    public void AKartUnderTheSpectatorsSpotLiftsItHoweverManyKartsStandNear()
    {
        Vec3 spot = WaitBesideTheRoad();
        // The crowd is spawned first, so a search that gave up after a limited number of hits
        // could miss the one kart that matters.
        for (int i = 0; i < 200; i++)
        {
            Rival(spot + new Vec3(0.5f, 3f, 0f));
        }

        SceneObject under = Rival(spot + new Vec3(0.3f, -1.4f, 0f));
        Run(0.5f);

        Assert.InRange(camera.Owner.Position.Y - under.Position.Y, 2.6f, 3f);
    }

    [Theory]
    [InlineData(0f, 2.2f, 8f)]  // where the view from ahead left it, on the kart's road
    [InlineData(2f, 7f, 30f)]   // a stand over the road's edge
    public void AFixedViewMovesOnBeforeItsKartFillsItOrIsSeenFromAbove(float x, float y, float z)
    {
        camera.Require<CameraPositionsGenerator>().positions.AddRange([new(-9f, 7f, 60f), new(9f, 7f, 110f)]);
        camera.spectatorCameraModes = [CameraMode.SPECTATE_TRACK];
        camera.SetSpectate();
        // The camera is placed by hand after SetSpectate, turned to the kart, and its
        // interpolation reset, so the first frame is drawn from here and not on the way from its
        // earlier place.
        camera.Owner.Position = new Vec3(x, y, z);
        camera.Owner.Rotation = Quat.LookRotation(kart.Position - camera.Owner.Position);
        camera.ResetInterpolation();

        for (int frame = 0; frame < 150; frame++)
        {
            Run(Clock.StepLength, metresPerSecond: 25f);
            SceneObject eye = camera.cam.Owner;
            Vec3 shown = camera.cam.WorldToViewport(kart.Position);
            // Looking down gives a negative forward Y, hence the sign: a forward Y of -0.5 is a
            // pitch of 30 degrees, just inside the limit of 30.5.
            float pitch = MathF.Asin(-eye.Forward.Y) * Scalar.Rad2Deg;
            float distance = Vec3.Distance(eye.Position, kart.Position);
            Assert.True(
                shown is { X: > 0f and < 1f, Y: > 0f and < 1f, Z: > 0f } && pitch < SteepestPitch && distance > 4f,
                $"frame {frame}: kart at {shown}, {distance} m away, pitch {pitch}");
        }
    }

    [Fact]
    public void AFixedViewThatMovesOnTakesAStandItsKartDrivesTowards()
    {
        List<Vec3> stands = camera.Require<CameraPositionsGenerator>().positions;
        stands.Add(new Vec3(-9f, 7f, -6f));    // the nearer one when the view moves on, but already passed
        stands.Add(new Vec3(-9f, 7f, 40f));
        camera.spectatorCameraModes = [CameraMode.SPECTATE_TRACK];
        camera.SetSpectate();
        camera.Owner.Position = new Vec3(0f, 2.2f, 8f);
        camera.Owner.Rotation = Quat.LookRotation(kart.Position - camera.Owner.Position);
        camera.ResetInterpolation();

        for (int frame = 0; frame < 120; frame++)
        {
            Run(Clock.StepLength, metresPerSecond: 35f);
            float distance = Vec3.Distance(camera.cam.Owner.Position, kart.Position);
            // The kart runs forward at 35 m/s, so from the stand behind it at z = -6 it would be
            // over 60 m away before the loop ends. The one at z = 40 is passed on the way and
            // stays within the limit.
            Assert.True(distance < 60f, $"frame {frame}: the kart is {distance} m away");
        }
    }

    /// <summary>Forty drawn views, among them ones from nearly straight above and drifts to the kart's far side.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]  // every other view from a stand far off, from which the side view begins
    public void TheSideViewAfterTheFinishNeitherLooksSteeplyDownOnTheKartNorSpinsAndKeepsItInFrame(bool withStands)
    {
        camera.spectatorCameraModes = withStands ? [CameraMode.SPECTATE_FOLLOW, CameraMode.SPECTATE_TRACK] : [CameraMode.SPECTATE_FOLLOW];
        camera.Require<CameraPositionsGenerator>().positions.AddRange([new(90f, 7f, 60f), new(-30f, 7f, 60f), new(30f, 7f, -60f)]);
        InterpolateData shownPoses = camera.Require<InterpolateData>();
        camera.SetSpectate();

        Quat before = camera.cam.Owner.Rotation;
        for (int step = 0; step < 40 * 480; step++)
        {
            // Turning the kart by 20 degrees a second makes the side view swing round with it,
            // which is when roll about the view axis could build up.
            kart.Rotation = Quat.Euler(0f, 20f * Clock.StepLength, 0f) * kart.Rotation;
            Run(Clock.StepLength, metresPerSecond: 20f);
            SceneObject eye = camera.cam.Owner;
            // Equal ends mean the camera jumped in this step. The turn since the last step is then
            // the difference between two separate views, not a spin, so the step is left out.
            bool isCut = shownPoses.interpolatePositionFrom == shownPoses.interpolatePositionTo;
            if (camera.currentMode == CameraMode.SPECTATE_FOLLOW && !isCut)
            {
                Vec3 shown = camera.cam.WorldToViewport(kart.Position);
                float pitch = MathF.Asin(-eye.Forward.Y) * Scalar.Rad2Deg;
                float roll = TurnAboutViewAxis(before, eye.Rotation, eye.Forward);
                Assert.True(
                    shown is { X: > 0f and < 1f, Y: > 0f and < 1f, Z: > 0f } && pitch < SteepestPitch && roll < 2f,
                    $"step {step}: kart at {shown}, pitch {pitch}, rolled {roll} degrees about the view axis");
            }

            // Updated on skipped steps too, so the first step after a cut is compared with the new
            // view and not with the one before it.
            before = eye.Rotation;
        }
    }

    [Fact]
    public void AStandFromWhichABeamNearTheKartHidesItAtTheTopOfASomersaultIsPassedOver()
    {
        // Drawn over three metres up, as a hit's somersault lifts it; the beam hides it from the nearer stand, and lies far
        // from the line to where the kart stands on the road.
        kart.WithChildren(new SceneObject("Body").At(Vec3.Up * 3.4f).With(new MeshRenderer(Mesh.Quad, new Material(Shaders.Lit))));
        // The beam spans heights 2.95 to 3.75 at z = 1. The line from the near stand to the lifted
        // body passes there at about 3.17 and is blocked, while the line to the kart on the road
        // passes far below. Checking only the road position would accept this stand.
        World.Spawn(new SceneObject("Beam").At(new Vec3(0f, 3.35f, 1f))
            .With(new MeshRenderer(Solids.Box(4f, 0.8f, 0.1f).ToMesh("beam"), new Material(Shaders.Lit))));
        List<Vec3> stands = camera.Require<CameraPositionsGenerator>().positions;
        stands.AddRange([new(0f, 1.8f, 7f), new(-8f, 1.8f, 0f)]);
        camera.spectatorCameraModes = [CameraMode.SPECTATE_TRACK];
        camera.Owner.Position = new Vec3(0f, 7f, 200f);

        camera.SetSpectate();
        Run(0.5f);

        Assert.Equal(stands[1], camera.Owner.Position);
    }

    [Fact]
    public void AKartWalledInButForAWindowBehindItIsSeenThroughTheWindow()
    {
        // A room round the kart, roofed, with one window in the wall behind it; no view drawn at random looks through it.
        Wall(new Vec3(-3f, 2.25f, 0f), new Vec3(0.2f, 4.5f, 6f));
        Wall(new Vec3(3f, 2.25f, 0f), new Vec3(0.2f, 4.5f, 6f));
        Wall(new Vec3(0f, 2.25f, 3f), new Vec3(6f, 4.5f, 0.2f));
        Wall(new Vec3(0f, 4.5f, 0f), new Vec3(6.2f, 0.2f, 6.2f));
        // The four pieces of this wall leave an opening 0.7 wide and 0.7 high: the side panels end
        // at x = -0.35 and 0.35, the lower piece stops at 1.4 and the upper begins at 2.1.
        Wall(new Vec3(-1.675f, 2.25f, -3f), new Vec3(2.65f, 4.5f, 0.2f));
        Wall(new Vec3(1.675f, 2.25f, -3f), new Vec3(2.65f, 4.5f, 0.2f));
        Wall(new Vec3(0f, 0.7f, -3f), new Vec3(0.7f, 1.4f, 0.2f));
        Wall(new Vec3(0f, 3.3f, -3f), new Vec3(0.7f, 2.4f, 0.2f));
        camera.spectatorCameraModes = [CameraMode.SPECTATE_FOLLOW];

        camera.SetSpectate();
        Run(Clock.StepLength);

        Vec3 eye = camera.Owner.Position;
        // The filter accepts whatever is drawn, so any wall between the camera and a point 0.55 m
        // above the kart's origin fails the test.
        Assert.True(SightLine.FindCover(eye, kart.Position + (Vec3.Up * 0.55f), static _ => true) is null, $"a wall hides the kart from {eye}");
    }

    /// <summary>Neon_Nights, where a kart that fell off the road passed under a ledge that hid it from every higher view.</summary>
    [Fact]
    public void AKartUnderALowDeckIsSeenFromBeneathIt()
    {
        // The deck's underside is at 1.6 m and it reaches 30 m to each side, so a view from above
        // would have to look through it.
        Wall(new Vec3(0f, 1.7f, 0f), new Vec3(60f, 0.2f, 60f));
        camera.spectatorCameraModes = [CameraMode.SPECTATE_FOLLOW];

        camera.SetSpectate();
        Run(Clock.StepLength);

        Vec3 eye = camera.Owner.Position;
        Assert.True(SightLine.FindCover(eye, kart.Position + (Vec3.Up * 0.55f), static _ => true) is null, $"the deck hides the kart from {eye}");
    }

    [Fact]
    public void AStandLevelWithTheKartsFloorIsPassedOverForOneAboveIt()
    {
        // The low stand comes first in the list and is nearer, so neither order nor distance can
        // explain the choice of the second.
        List<Vec3> stands = StandsOnly([new(0f, 0.5f, 8f), new(0f, 3f, 10f)]);

        camera.SetSpectate();
        Run(0.5f);

        Assert.Equal(stands[1], camera.Owner.Position);
    }

    [Fact]
    public void AStandFromWhichALowWallHidesTheKartsWheelsIsPassedOverThoughItsDriverShows()
    {
        // Three wheels low down and the driver above: over the wall, the view sees only the driver.
        foreach (Vec3 part in (Vec3[])[new(-0.6f, 0.3f, 0f), new(0.6f, 0.3f, 0f), new(0f, 0.3f, -0.8f), new(0f, 1.6f, 0f)])
        {
            kart.WithChildren(new SceneObject("Part").At(part).With(new MeshRenderer(Mesh.Quad, new Material(Shaders.Lit))));
        }

        // The wall is 0.62 m high. From the near stand, the line to a front wheel at 0.3 m crosses
        // it at about 0.51 and is hidden, while the line to the driver crosses at about 1.63 and
        // is clear. Judging by the driver alone would accept the stand.
        Wall(new Vec3(0f, 0.31f, 1f), new Vec3(3f, 0.62f, 0.1f));
        List<Vec3> stands = StandsOnly([new(0f, 1.8f, 7f), new(-8f, 1.8f, 0f)]);

        camera.SetSpectate();
        Run(0.5f);

        Assert.Equal(stands[1], camera.Owner.Position);
    }

    [Fact]
    public void APickupBeforeTheKartHidesNothingOfItAsItGivesWayToTheView()
    {
        // The line from the stand to the kart's origin crosses z = 3 at a height of about 1.03,
        // inside the box's 0.3 to 1.3. A solid object here would hide the kart; this one must not
        // count, as it gives way to the view.
        World.Spawn(new SceneObject("Box").At(new Vec3(0f, 0.8f, 3f))
            .With(new MeshRenderer(Solids.Box(1f, 1f, 1f).ToMesh("box"), new Material(Shaders.Lit)), new GivesWayToView { When = GiveWay.WhenLarge }));
        List<Vec3> stands = StandsOnly([new(0f, 1.8f, 7f)]);

        camera.SetSpectate();
        Run(0.5f);

        Assert.Equal(stands[0], camera.Owner.Position);
    }

    /// <summary>
    /// The results' banner over the top third of the window: from the near stand, which the view takes without it, it would
    /// cover the top of the kart, and the view takes the far stand, which frames the kart below it; and so while the banner
    /// is still sliding in from the side.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, false, 1)]
    [InlineData(true, true, 1)]
    public void AStandFromWhichTheResultsBannerWouldCoverTheKartIsPassedOver(bool withBanner, bool sliding, int taken)
    {
        kart.WithChildren(new SceneObject("Body").At(Vec3.Up * 0.5f).With(new MeshRenderer(Solids.Box(1.2f, 1f, 1.6f).ToMesh("body"), new Material(Shaders.Lit))));
        var banner = new ClearOfKart();
        World.Spawn(new SceneObject("Screen").With(new UiRect(), new UiCanvas()).WithChildren(new SceneObject("Banner")
            .With(new UiRect { AnchorMin = new Vec2(0f, 0.65f), AnchorMax = Vec2.One }, banner)));
        banner.Owner.SetActive(withBanner);
        if (sliding)
        {
            (banner.Owner.LocalPosition, banner.Rest) = (Vec3.Right * Display.Width, Vec3.Zero);
        }
        List<Vec3> stands = StandsOnly([new(0f, 1.8f, 5f), new(0f, 3f, 20f)]);

        camera.SetSpectate();
        Run(0.5f);

        Assert.Equal(stands[taken], camera.Owner.Position);
        Rect shown = new CameraView(camera.cam).AreaOf(kart.GetInChildren<MeshRenderer>()!);
        // The two must differ. Without the banner the near stand frames the kart where the banner
        // would lie, which proves that the stand is a bad one; with it, the chosen stand must
        // frame the kart clear of that area.
        Assert.True(withBanner != shown.Overlaps(banner.RestingArea), $"the kart at {shown}, the banner at {banner.RestingArea}");
    }

    /// <summary>
    /// The results' banner just over the kart as the near stand frames it: a hundredth of the window above it leaves the kart no
    /// room to move between two looks, and the view takes the far stand; three hundredths do, and it keeps the near one.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 1)]
    [InlineData(0.03f, 0)]
    public void AStandThatFramesTheKartTooCloseUnderTheResultsBannerIsPassedOver(float gap, int taken)
    {
        kart.WithChildren(new SceneObject("Body").At(Vec3.Up * 0.5f).With(new MeshRenderer(Solids.Box(1.2f, 1f, 1.6f).ToMesh("body"), new Material(Shaders.Lit))));
        List<Vec3> stands = StandsOnly([new(0f, 1.8f, 5f), new(0f, 3f, 20f)]);
        camera.SetSpectate();
        Run(0.5f);
        // The near stand has to be taken first without a banner, because the banner's lower edge
        // is then set from where that view shows the kart's top. SetSpectate is called again below
        // so that the choice is made anew with the banner in place.
        Assert.Equal(stands[0], camera.Owner.Position);
        float kartTop = new CameraView(camera.cam).AreaOf(kart.GetInChildren<MeshRenderer>()!).YMax;

        World.Spawn(new SceneObject("Screen").With(new UiRect(), new UiCanvas()).WithChildren(new SceneObject("Banner")
            .With(new UiRect { AnchorMin = new Vec2(0f, kartTop + gap), AnchorMax = Vec2.One }, new ClearOfKart())));
        camera.SetSpectate();
        Run(0.5f);

        Assert.Equal(stands[taken], camera.Owner.Position);
    }

    /// <summary>The views after the finish ask about the results' banner for every place they try, every step.</summary>
    [Fact]
    public void JudgingAViewAgainstTheResultsBannerAllocatesNothing()
    {
        kart.WithChildren(new SceneObject("Body").At(Vec3.Up * 0.5f).With(new MeshRenderer(Solids.Box(1.2f, 1f, 1.6f).ToMesh("body"), new Material(Shaders.Lit))));
        World.Spawn(new SceneObject("Screen").With(new UiRect(), new UiCanvas()).WithChildren(new SceneObject("Banner")
            .With(new UiRect { AnchorMin = new Vec2(0f, 0.9f), AnchorMax = Vec2.One }, new ClearOfKart())));
        StandsOnly([new(0f, 1.8f, 5f), new(0f, 3f, 20f)]);
        camera.SetSpectate();
        // A first second lets caches and lists grow to their working size, so the second one
        // measures only what repeated judging costs.
        Run(1f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(1f);

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void APostThatCrossesTheLineOfSightBetweenTwoQuartersOfAStepCutsTheViewBeforeAFrameShowsItBeforeTheKart()
    {
        const float Speed = 25f;
        List<Vec3> stands = StandsOnly([new(8f, 1.8f, 0f), new(-8f, 1.8f, 0f)]);
        camera.SetSpectate();
        Run(0.2f, Speed);
        Assert.Equal(stands[0], camera.Owner.Position);

        // Half way to where the kart will be three eighths of the way through the next step, it sweeps past in an eighth.
        Vec3 sighted = Vec3.Lerp(kart.Position, kart.Position + (kart.Forward * (Speed * Clock.StepLength)), 0.375f) + (Vec3.Up * 0.8f);
        MeshRenderer post = Post(Vec3.Lerp(stands[0], sighted, 0.5f));

        Run(Clock.StepLength, Speed);

        AssertNoFrameShowsBeforeTheKart(post);
    }

    [Fact]
    public void APostThatCrossesTheLineOfSightOfAMovingViewBetweenTwoQuartersOfAStepCutsTheView()
    {
        const float Speed = 25f;
        camera.spectatorCameraModes = [CameraMode.SPECTATE_FOLLOW];
        camera.SetSpectate();
        Run(Clock.StepLength);

        // The kart drives across the line of sight; the view, caught up with it, moves as far in each step as in the last.
        Vec3 across = (Vec3.Cross(camera.Owner.Position - kart.Position, Vec3.Up) with { Y = 0f }).Normalized;
        Run(0.3f, Speed, across);
        var cameraPoses = camera.Require<InterpolateData>();
        Vec3 eye = cameraPoses.interpolatePositionTo;
        // Predicts the camera by repeating three eighths of its last step: had it moved 0.4 m, it
        // would be 0.15 m further on. This holds only once the camera keeps pace with the kart,
        // hence the 0.3 s run before it.
        Vec3 eyeSighted = eye + ((eye - cameraPoses.interpolatePositionFrom) * 0.375f);
        Vec3 sighted = kart.Position + (across * (Speed * Clock.StepLength * 0.375f)) + (Vec3.Up * 0.8f);
        MeshRenderer post = Post(Vec3.Lerp(eyeSighted, sighted, 0.5f));

        Run(Clock.StepLength, Speed, across);

        AssertNoFrameShowsBeforeTheKart(post);
    }

    [Fact]
    public void AWallMovedBeforeTheStandBetweenTwoStepsCutsTheViewThoughTheStandAndKartStayPut()
    {
        List<Vec3> stands = StandsOnly([new(0f, 1.8f, 7f), new(-8f, 1.8f, 0f)]);
        SceneObject wall = World.Spawn(new SceneObject("Wall").At(new Vec3(100f, 0f, 0f))
            .With(new MeshRenderer(Solids.Box(3f, 3f, 0.1f).ToMesh("wall"), new Material(Shaders.Lit))));
        camera.SetSpectate();
        Run(0.5f);
        Assert.Equal(stands[0], camera.Owner.Position);

        // Nothing but the wall moves here. A verdict remembered for an unmoved stand and kart
        // would still say the view is clear, so the scenery has to be looked at again within the
        // next step.
        wall.Position = new Vec3(0f, 1f, 3.5f);
        Run(Clock.StepLength);

        Assert.Equal(stands[1], camera.Owner.Position);
    }

    // Beside the stand, the box is found and measured in the first steps: its box as well as the answer must be judged anew.
    [Fact]
    public void ABoxMovedOverTheStandBetweenTwoStepsCutsTheView()
    {
        List<Vec3> stands = StandsOnly([new(0f, 1.8f, 7f), new(-8f, 1.8f, 0f)]);
        SceneObject box = World.Spawn(new SceneObject("Box").At(stands[0] + new Vec3(3f, 0f, 0f))
            .With(new SphereCollider { Radius = 0.5f, IsTrigger = true }, new GivesWayToView()));
        camera.SetSpectate();
        Run(0.5f);
        Assert.Equal(stands[0], camera.Owner.Position);

        // Three metres to the side the box did no harm; now its sphere encloses the stand, and one
        // step must be enough to leave it.
        box.Position = stands[0];
        Run(Clock.StepLength);

        Assert.Equal(stands[1], camera.Owner.Position);
    }

    [Fact]
    public void AStandInsideABoxIsPassedOverHoweverManyCollidersStandAtIt()
    {
        List<Vec3> stands = StandsOnly([new(0f, 1.8f, 7f), new(-8f, 1.8f, 0f)]);
        // The markers are triggers without GivesWayToView, so they do not rule the stand out
        // themselves. Spawned first, they could crowd the one box that does out of a search with
        // limited room.
        for (int i = 0; i < 300; i++)
        {
            World.Spawn(new SceneObject("Marker").At(stands[0]).With(new SphereCollider { Radius = 0.1f, IsTrigger = true }));
        }

        World.Spawn(new SceneObject("Box").At(stands[0]).With(new SphereCollider { Radius = 0.5f, IsTrigger = true }, new GivesWayToView()));

        camera.SetSpectate();
        Run(0.5f);

        Assert.Equal(stands[1], camera.Owner.Position);
    }

    [Fact]
    public void TheChaseViewIsNotLiftedOverItsOwnKart()
    {
        Vec3 ChaseAfterALedge(bool kartHasAHull)
        {
            // Each call builds a whole new fixture, whose constructor resets the loop and the
            // random seed, so the two results differ only by the hull. Without that, the exact
            // comparison at the end would mean nothing.
            var fixture = new RaceCameraTests();
            if (kartHasAHull)
            {
                fixture.kart.OnLayer("player").With(new SphereCollider { Center = Vec3.Up, Radius = 1f });
            }

            fixture.Run(0.5f, metresPerSecond: 10f);
            // The sudden rise leaves the camera low behind its kart. The hull is the same sphere
            // on the same layer that makes the camera rise over a rival, so it has to be
            // recognised as the camera's own.
            fixture.kart.Position += Vec3.Up * 5f;
            fixture.Run(0.1f);
            return fixture.camera.Owner.Position;
        }

        Assert.Equal(ChaseAfterALedge(kartHasAHull: false), ChaseAfterALedge(kartHasAHull: true));
    }

    [Fact]
    public void TheSceneryThatMayHideTheKartIsIndexedAsTheCameraStartsAndNotInTheViewsAfterTheFinish()
    {
        SceneObject wall = World.Spawn(new SceneObject("Wall").At(new Vec3(0f, 1f, 6f))
            .With(new MeshRenderer(Solids.Box(4f, 2f, 0.2f).ToMesh("wall"), new Material(Shaders.Lit))));
        SceneObject glass = World.Spawn(new SceneObject("Glass").At(new Vec3(6f, 1f, 0f))
            .With(new MeshRenderer(Solids.Box(0.2f, 2f, 4f).ToMesh("glass"), new Material(Shaders.Alpha))));

        // One step of the ordinary chase is enough, with no spectator view asked for. The opaque
        // wall must be indexed by then; the alpha-shaded glass must not be.
        Run(Clock.StepLength);

        Assert.True(SightLine.IsIndexed(wall.Require<MeshRenderer>().Mesh!));
        Assert.False(SightLine.IsIndexed(glass.Require<MeshRenderer>().Mesh!));
    }

    [Fact]
    public void JudgingTheViewsAfterTheFinishAllocatesNothingInTheStep()
    {
        Wall(new Vec3(0f, 1f, 6f), new Vec3(4f, 2f, 0.2f));
        Wall(new Vec3(-6f, 1f, 0f), new Vec3(0.2f, 2f, 4f));
        Rival(new Vec3(2f, 0f, 4f));
        camera.Require<CameraPositionsGenerator>().positions.AddRange([new(0f, 4f, 12f), new(-12f, 4f, 0f), new(12f, 4f, -3f)]);
        camera.SetSpectate();
        // Two views' worth of time warms things up, and the measured run below is as long, so it
        // takes in changes of view as well as the steps between them.
        Run(SecondsPerView * 2f, metresPerSecond: 10f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(SecondsPerView * 2f, metresPerSecond: 10f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Adds the places to the camera's own list and returns that list, so a test can compare by
    /// index. The camera starts 200 m away, so ending on a stand shows that it was chosen.
    /// </summary>
    private List<Vec3> StandsOnly(Vec3[] places)
    {
        List<Vec3> stands = camera.Require<CameraPositionsGenerator>().positions;
        stands.AddRange(places);
        camera.spectatorCameraModes = [CameraMode.SPECTATE_TRACK];
        camera.Owner.Position = new Vec3(0f, 7f, 200f);
        return stands;
    }

    /// <summary>A post a few centimetres thick, which a line of sight sweeping past crosses in a sixteenth of a step.</summary>
    private static MeshRenderer Post(Vec3 at) => World.Spawn(new SceneObject("Post").At(at)
        .With(new MeshRenderer(Solids.Box(0.03f, 3f, 0.03f).ToMesh("post"), new Material(Shaders.Lit)))).Require<MeshRenderer>();

    // Every sixteenth of the step just taken, as the frames between its two places draw the camera and the kart.
    private void AssertNoFrameShowsBeforeTheKart(MeshRenderer post)
    {
        var cameraPoses = camera.Require<InterpolateData>();
        for (float share = 0.0625f; share < 1f; share += 0.0625f)
        {
            Vec3 shownEye = Vec3.Lerp(cameraPoses.interpolatePositionFrom, cameraPoses.interpolatePositionTo, share);
            Vec3 shownKart = Vec3.Lerp(kartPoses.interpolatePositionFrom, kartPoses.interpolatePositionTo, share);
            // The filter looks at this post alone, so other things drawn cannot fail the check.
            // The 0.8 m above the kart is the same point at which the tests aimed when they placed
            // the post.
            Assert.True(SightLine.FindCover(shownEye, shownKart + (Vec3.Up * 0.8f), drawn => drawn == post) is null, $"the post hides the kart at {share} of the step");
        }
    }

    private static void Wall(Vec3 at, Vec3 size) => World.Spawn(new SceneObject("Wall").At(at)
        .With(new MeshRenderer(Solids.Box(size.X, size.Y, size.Z).ToMesh("wall"), new Material(Shaders.Lit))));

    /// <summary>
    /// Has a collider on the player layer but no renderer, so it can affect the camera by its hull
    /// and not by hiding the kart. The sphere reaches from the rival's origin to 2 m above it.
    /// </summary>
    private static SceneObject Rival(Vec3 at) =>
        World.Spawn(new SceneObject("Rival").OnLayer("player").With(new SphereCollider { Center = Vec3.Up, Radius = 1f }).At(at));

    /// <summary>
    /// With only the SPECTATE_TRACK mode and no stands added, the camera stays where it settles.
    /// Callers place rivals relative to the returned spot, so it must be called before they are
    /// spawned.
    /// </summary>
    private Vec3 WaitBesideTheRoad()
    {
        camera.spectatorCameraModes = [CameraMode.SPECTATE_TRACK];
        camera.SetSpectate();
        Run(0.5f);
        return camera.Owner.Position;
    }

    private void Run(float seconds, float metresPerSecond = 0f, Vec3? along = null)
    {
        // The time is rounded to whole steps, so less than half a step runs nothing at all.
        for (int i = 0; i < Scalar.RoundToInt(seconds / Clock.StepLength); i++)
        {
            Vec3 from = kart.Position;
            // Without a given direction the heading is read anew in each step, so a turning kart
            // follows its nose. A direction passed in should have length one, as it scales the
            // speed.
            kart.Position += (along ?? kart.Forward) * (metresPerSecond * Clock.StepLength);
            // Must come between the move and the tick, since the camera reads these poses during
            // the tick. At zero speed both ends are equal and the kart is drawn standing still.
            kartPoses.Set(from, kart.Rotation, kart.Position, kart.Rotation);
            GameLoop.Tick(Clock.StepLength);
        }
    }
}
