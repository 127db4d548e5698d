/*
 * Drives a kart with simulated keys, pointer presses and set poses on a flat yard, and checks how
 * it moves, boosts, warns and resets. Every test runs inside Playtest.Run and sets up a
 * ProvingGround, either from the countdown or through AtSpeed, which hands over a kart already
 * racing. Walls, ramps and patches are placed from where the kart is at that moment, with +z as
 * its driving direction. Game time then runs for a set wait or until a state is reached, so
 * distances, waits and expected ranges depend on one another.
 */
using Tarvola.Content.Karts;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Input;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Kart.Catalogue;
using Tarvola.Game.Kart.Driving;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Ui.Hud;
using Tarvola.Game.Weapons.Hits;
using static Tarvola.Game.Kart.Physics.SurfaceDef;

namespace Tarvola.Play.Tests.Driving;

/// <summary>What a player feels at the wheel, through the real keys.</summary>
public sealed class KartFeelTests
{
    [Fact]
    public void AKartThatIsLandedOnStaysOnTheRoad() => Playtest.Run(game =>
    {
        var yard = ProvingGround.AtSpeed(game);
        yard.Physics.ApplyCollisionImpact(new Vec3(0f, -15f, 2f));
        game.Wait(0.2);
        Assert.InRange(yard.Kart.Position.Y, -0.05f, 0.2f);
    });

    /// <summary>
    /// heldSeconds is the countdown time left when the key goes down: at the last moment it gives
    /// no boost, 0.5 and 0.78 give different ones, and 1.5 is too early and ends in damage.
    /// </summary>
    [Theory]
    [InlineData(0.0, null, false)]
    [InlineData(0.5, BoostType.START_1, false)]
    [InlineData(0.78, BoostType.START_3, false)]
    [InlineData(1.5, null, true)]
    public void TheNeedleDecidesTheStart(double heldSeconds, BoostType? boost, bool explodes) => Playtest.Run(game =>
    {
        var yard = new ProvingGround(game);
        var grid = yard.Kart.Position;
        game.WaitUntil(() => RaceController.Instance.startHelper.TimeLeft <= Math.Max(heldSeconds, 0.02));
        Assert.Equal(grid, yard.Kart.Position);

        game.Press(Key.Space);
        yard.WaitForStart();
        game.Wait(0.1);

        // A null boost becomes an empty list, so the first and last rows fail if any boost has
        // started, and the other rows fail on a second one.
        Assert.Equal(boost is { } type ? [type] : [], yard.BoostsStarted);
        Assert.Equal(explodes, yard.Kart.RequireInChildren<DamageController>().takingDamage);
    });

    [Fact]
    public void LeftAloneAKartReachesTopSpeedQuicklyAndRidesStill() => Playtest.Run(game =>
    {
        var yard = new ProvingGround(game);
        yard.WaitForStart();
        game.Wait(1.7);
        Assert.InRange(yard.SpeedShare, 0.99f, 1.1f);

        float height = yard.Kart.Position.Y;
        // Compares with the height at the start, not with the frame before, so a slow creep past
        // 0.005 fails as well as a bounce.
        for (int frame = 0; frame < 120; frame++)
        {
            game.Frames();
            Assert.Equal(height, yard.Kart.Position.Y, 0.005f);
        }

        Assert.InRange(height, 0f, 0.1f);
        Assert.True(Vec3.Angle(yard.Kart.Up, Vec3.Up) < 0.1f);
    });

    [Theory]
    [InlineData(0, 60, BoostType.DRIFT_BLUE)]
    [InlineData(0, 150, BoostType.DRIFT_BLUE)]
    [InlineData(2, 30, BoostType.DRIFT_YELLOW)]
    public void AHeldKeyDriftsAndACounterTapPaysOut(int sparkStage, int fps, BoostType boost) => Playtest.Run(game =>
    {
        // Set before the yard is built, so the run-up, the drift and the sparks all pass at this
        // frame length; 150 fps makes it about 0.0067 s.
        game.Stage.FrameSeconds = 1.0 / fps;
        var yard = ProvingGround.AtSpeed(game);
        game.Press(Key.Right);
        game.WaitUntil(() => yard.Drift.drifting, timeout: 1.2);
        // With stage 0 this can end as soon as the drift has begun; the last row keeps the key
        // down until stage 2.
        game.WaitUntil(() => yard.Boosts.currentSparkStage == sparkStage, timeout: 3);

        game.Release(Key.Right);
        game.Hold(Key.Left, 0.35);
        game.WaitUntil(() => yard.BoostsStarted.Count > 0, timeout: 0.6);

        Assert.Equal([boost], yard.BoostsStarted);
    });

    [Fact]
    public void EndingADriftAsTheSparksTurnGivesTheLargestFlame() => Playtest.Run(game =>
    {
        var yard = ProvingGround.AtSpeed(game);
        game.Press(Key.Right);
        // Ends the drift as soon as stage 1 shows; an added delay here would test a later moment
        // of the spark.
        game.WaitUntil(() => yard.Boosts.currentSparkStage == 1, timeout: 4);

        game.Release(Key.Right);
        game.Hold(Key.Left, 0.35);
        game.WaitUntil(() => yard.BoostsStarted.Count > 0, timeout: 0.6);

        Assert.Equal(BoostEffect.LARGE, yard.Boosts.GetHighestBoost());
    });

    [Theory]
    [InlineData(false, false, -1)]
    [InlineData(false, true, -1)]
    [InlineData(true, false, 1)]
    public void LeftTurnsLeftOnScreen(bool mirrored, bool byMouse, int worldSide) => Playtest.Run(game =>
    {
        var yard = ProvingGround.AtSpeed(game, mirrored: mirrored);
        yard.Kart.Require<KartInputController>().mirrorInput = mirrored;
        if (byMouse)
        {
            ControlFeed.PressPointer(Display.Size * 0.4f);
        }
        else
        {
            game.Press(Key.A);
        }

        game.Wait(0.5);

        // The product is positive when the kart has turned to the expected side: a heading X of
        // -0.3 times -1 gives 0.3. The bar of 0.2 is about 11.5 degrees off straight ahead.
        Assert.True(yard.Kart.Forward.X * worldSide > 0.2f);
    });

    [Fact]
    public void AKartAtItsHighestLevelIsFaster() => Playtest.Run(game =>
    {
        // Both speeds are read after the same AtSpeed run, so they can be subtracted; the XP is
        // given in the menu between the two races.
        float fresh = ProvingGround.AtSpeed(game).Physics.velocityMagnitude;
        LevelManager.Instance.LoadMenu();
        game.WaitForScene(LevelManager.MainmenuScene);

        User.Me.GetCarDef(KartManager.Instance.GetSelectedKart().kartID)!.XP = 1_000_000;

        Assert.InRange(ProvingGround.AtSpeed(game).Physics.velocityMagnitude - fresh, 3f, 8f);
    });

    [Fact]
    public void AGlancingWallCostsLittle() => Playtest.Run(game =>
    {
        var yard = ProvingGround.AtSpeed(game);
        yard.Put("walls", new Vec3(1f, 0f, 20f), new Vec3(1f, 8f, 200f), new Vec3(0f, -5f, 0f));

        game.WaitUntil(() => yard.Physics.colliding);
        game.Wait(1);

        Assert.True(yard.SpeedShare > 0.8f, $"{yard.SpeedShare}");
    });

    [Fact]
    public void AWallHeadOnStopsTheKartWhichCanSteerAway() => Playtest.Run(game =>
    {
        var yard = ProvingGround.AtSpeed(game);
        // The wall is 400 wide, so the kart cannot slip round it, and 0.1 thick, so the near face
        // read here lies 19.95 ahead of the kart.
        float face = yard.Put("walls", Vec3.Forward * 20f, new Vec3(400f, 8f, 0.1f)).WorldBounds.Min.Z;

        game.Wait(1);
        Assert.Equal(face - SharedKart.HullRadius, yard.Kart.Position.Z, 0.03f);
        Assert.True(yard.SpeedShare < 0.05f);

        game.Press(Key.Left);
        game.WaitUntil(() => yard.Kart.Position.Z < face - 3f, timeout: 2.5);
    });

    [Fact]
    public void ASideSwipePartsTwoKartsButPushesNeitherThroughTheWall() => Playtest.Run(game =>
    {
        var yard = ProvingGround.AtSpeed(game, bots: 1);
        var bot = GameHelper.Instance.Karts.Single(kart => kart.Owner != yard.Kart).physicsHelper.kartPhysics;
        // The player's kart ends up in the middle: the wall's near face is 1.45 to its right and
        // the bot is put 1.5 to its left.
        float face = yard.Put("walls", Vec3.Right * 1.5f, new Vec3(0.1f, 8f, 400f)).WorldBounds.Min.X;
        bot.Owner.SetPose(yard.Kart.Position + (Vec3.Left * 1.5f), yard.Kart.Rotation);

        game.WaitUntil(() => bot.collidingKart && yard.Physics.collidingKart, timeout: 0.1);
        game.Wait(0.4);

        Assert.True(yard.Kart.Position.X < face - 1f);
        Assert.True(bot.Owner.Position.X < yard.Kart.Position.X - 3f);
    });

    [Fact]
    public void APadBoostsAndSoDoesTheLandingAfterARamp() => Playtest.Run(game =>
    {
        var yard = ProvingGround.AtSpeed(game);
        yard.Put("boosts", Vec3.Forward * 10f, new Vec3(6f, 2f, 4f)).IsTrigger = true;
        // Pitched up by 15 degrees, the 14 long slab has its near top edge about 0.5 below the
        // yard and its lip about 3.1 above it, so the kart meets no step on the way up.
        yard.Put("ground", new Vec3(0f, 0.8f, 40f), new Vec3(20f, 1f, 14f), new Vec3(-15f, 0f, 0f));

        game.WaitUntil(() => !yard.Physics.grounded, timeout: 2);
        Assert.Contains(BoostType.PAD, yard.BoostsStarted);
        float pitchAtLip = Vec3.Angle(yard.Kart.Up, Vec3.Up);
        game.WaitUntil(() => yard.Physics.grounded, timeout: 2);
        // The kart must level out in the air: if it leaves at 15 degrees, it has to land at less
        // than 10.5.
        Assert.True(Vec3.Angle(yard.Kart.Up, Vec3.Up) < pitchAtLip * 0.7f);

        game.Wait(0.3);
        Assert.Equal(BoostType.LAND, yard.BoostsStarted[^1]);
        Assert.InRange(yard.Kart.Position.Y, -0.1f, 0.4f);
    });

    [Fact]
    public void GrassSlowsUnlessBoostingAndEndsInAReset() => Playtest.Run(game =>
    {
        var yard = ProvingGround.AtSpeed(game);
        yard.Pave(SurfaceID.GRASS, 400f);

        game.Wait(2);
        Assert.True(yard.SpeedShare < 0.75f);
        yard.Boosts.StartItemBoost(BoostType.ITEM, 1.5f, gradual: false);
        // Read 0.3 s before the 1.5 s boost is due to run out; the reset must then follow within
        // 1.2 s.
        game.Wait(1.2);
        Assert.True(yard.SpeedShare > 1f);

        game.WaitUntil(static () => KartResetController.IsCameraResetting, timeout: 1.2);
        Assert.Equal(1, game.Log.Count("offroad reset"));
    });

    [Fact]
    public void DrivingTheWrongWayWarnsAndThenTurnsTheKartRound() => Playtest.Run(game =>
    {
        var yard = ProvingGround.AtSpeed(game);
        var warning = UIController.Instance.wrongWayElements;
        yard.Kart.Rotation = Quat.Euler(0f, 180f, 0f);

        // The warning has to come between 0.9 and 1.1 s after the turn, and by 6.3 s it must be
        // gone and the kart facing forward again.
        game.Wait(0.9);
        Assert.False(warning.IsActive);
        game.Wait(0.2);
        Assert.True(warning.IsActive);
        game.Wait(5.2);

        Assert.False(warning.IsActive);
        Assert.True(yard.Kart.Forward.Z > 0.99f);
    });

    [Theory]
    [InlineData("key")]
    [InlineData("ground")]
    [InlineData("void")]
    public void AKartIsPutBackOnTheRoad(string cause) => Playtest.Run(game =>
    {
        var yard = ProvingGround.AtSpeed(game);
        switch (cause)
        {
            case "key":
                game.Tap(Key.R);
                break;
            case "ground":
                yard.Pave(SurfaceID.RESET, 1.5f);
                break;
            default:
                // Ten down puts the kart beneath the yard, whose ground box is 2 thick, so there
                // is nothing below to land on.
                yard.Kart.Position += Vec3.Down * 10f;
                break;
        }

        // The reset must be seen to begin first; the next wait alone could pass at once, before
        // anything had happened to the kart.
        game.WaitUntil(static () => KartResetController.IsCameraResetting, timeout: 2);
        game.WaitUntil(() => !KartResetController.IsCameraResetting && yard.Physics.grounded, timeout: 2);

        Assert.True(yard.Kart.Position.Y > -0.1f);
    });

    [Fact]
    public void OilLingersAndALowGravityZoneEndsAtItsEdge() => Playtest.Run(game =>
    {
        var yard = ProvingGround.AtSpeed(game);
        yard.Pave(SurfaceID.OIL, 5f);
        var zone = yard.Put("Default", Vec3.Forward * 15f, new Vec3(20f, 10f, 20f));
        zone.IsTrigger = true;
        zone.Owner.Add(new GravityTrigger { gravityMultiplier = 0.5f });

        // The zone spans 5 to 25 ahead and the oil 5 to 10. At 0.5 s both multipliers must be
        // lowered; at 1.5 s both must be back at exactly 1.
        game.Wait(0.5);
        Assert.InRange(yard.Physics.GetRoadFrictionMultiplier(), 0.05f, 0.5f);
        Assert.Equal(0.5f, yard.Physics.physicsSettings.gravityMultiplier);
        game.Wait(1);

        Assert.Equal(1f, yard.Physics.GetRoadFrictionMultiplier());
        Assert.Equal(1f, yard.Physics.physicsSettings.gravityMultiplier);
    });
}
