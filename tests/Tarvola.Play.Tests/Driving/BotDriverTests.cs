/*
 * Puts one kart on the proving ground, hands it to the AI and watches how it copes with a single
 * situation. HandOver prepares the driver for most tests, and RoadAhead places obstacles and
 * routes relative to where the kart is at that moment. Conditions that must hold throughout are
 * checked after each frame, not just at the end.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Curves;
using Tarvola.Engine.Input;
using Tarvola.Engine.Modelling;
using Tarvola.Game.Kart.Ai;
using Tarvola.Game.Kart.Splines;
using Tarvola.Game.Presentation.Scenery;
using Tarvola.Game.Race.Laps;
using Tarvola.Harness;

namespace Tarvola.Play.Tests.Driving;

/// <summary>Single decisions of the AI driver, on the proving ground.</summary>
public sealed class BotDriverTests
{
    [Fact]
    public void TheAiSteersAtFullStrengthWhenItTakesOverFromALightTouch() => Playtest.Run(game =>
    {
        var yard = ProvingGround.AtSpeed(game);
        // The short tap leaves the steering multiplier below one half, the value that the AI must
        // not keep when it takes over.
        game.Tap(Key.Left);
        Assert.True(yard.Physics.physicsSettings.steeringMultiplier < 0.5f);

        // Finishing is what hands the kart to the AI here, as the check of aiActive confirms.
        yard.Kart.Require<LapCheck>().FakeFinish();
        game.Wait(3);

        Assert.True(yard.Kart.Require<KartAIController>().aiActive);
        Assert.Equal(1f, yard.Physics.physicsSettings.steeringMultiplier);
        Assert.True(Vec3.Distance(yard.Kart.Position, yard.Kart.Require<LapCheck>().result.GetPosition()) < 4f);
    });

    [Fact]
    public void ABotSteersRoundAnObstacle() => Playtest.Run(game =>
    {
        var (yard, _) = HandOver(game);
        var rock = RoadAhead(yard, 90f, 0f);
        World.Spawn(new SceneObject("Rock").At(rock).With(new AIObstacle { Radius = 3f, isStatic = true }));

        // Checked in each frame until the kart is 5 units past the rock, so a brief touch on the
        // way also fails.
        while (yard.Kart.Position.Z < rock.Z + 5f)
        {
            game.Frames();
            Assert.True(Vec3.Distance(yard.Kart.Position, rock) > 3f);
        }
    });

    [Fact]
    public void ABotKeepsToATightShortcutFarFromTheRoad() => Playtest.Run(game =>
    {
        var (yard, driver) = HandOver(game);
        // Seven points, 50 metres apart, from 60 to 360 metres ahead. The fourth is the farthest
        // out: 210 metres ahead and 30 to the right.
        Vec3[] way = [.. new[] { 0f, 6f, 25f, 30f, 25f, 6f, 0f }.Select((aside, i) => RoadAhead(yard, 60f + (i * 50f), aside))];
        var (road, sampler) = (SceneReferences.Instance.defaultSplineSampler, new SplineSampler(new SplinePath(way, closed: false)));
        SceneReferences.Instance.shortcuts.Add(new ShortcutDef
        {
            sampler = sampler,
            tightShortcut = true,
            startPercent = road.Project(way[0]).percent,
            endPercent = road.Project(way[^1]).percent,
        });

        game.WaitUntil(() => driver.OnShortcut, timeout: 3);
        while (driver.OnShortcut)
        {
            game.Frames();
            var position = yard.Kart.Position;
            // Before the first point the kart may still be on its way from the road, so its
            // distance is judged only from there on.
            Assert.True(position.Z < way[0].Z || Vec3.Distance(position, sampler.Project(position).GetPosition()) < 3f);
        }

        // Rules out a driver that gave up the shortcut early: it must have passed the last point
        // but one.
        Assert.True(yard.Kart.Position.Z > way[^2].Z);
        game.Frames(5);
        Assert.True(driver.DistToClosestShortcut > 0.9f);
    });

    [Fact]
    public void AWalledInBotIsResetAfterThreeSeconds() => Playtest.Run(game =>
    {
        var (yard, _) = HandOver(game);
        yard.Put("walls", Vec3.Forward * 5f, new Vec3(400f, 8f, 1f));
        yard.Put("walls", Vec3.Right * 2f, new Vec3(1f, 8f, 40f));
        yard.Put("walls", Vec3.Left * 2f, new Vec3(1f, 8f, 40f));

        game.Wait(2.9);
        Assert.Equal(0, game.Log.Count("BOT STUCK"));
        // With the wait above, the reset has to come between 2.9 and 3.9 seconds after the walls
        // are placed.
        game.WaitUntil(() => game.Log.Count("BOT STUCK") == 1, timeout: 1);
    });

    /// <summary>
    /// The definition is set before the AI is switched on. Three seconds of driving follow, so
    /// callers receive a kart that the AI already controls.
    /// </summary>
    private static (ProvingGround Yard, KartAIController Driver) HandOver(GameDriver game)
    {
        var yard = ProvingGround.AtSpeed(game);
        var driver = yard.Kart.Require<KartAIController>();
        driver.SetAIDef(new AIDef { difficulty = 0.5f, shortcutDifficulty = 1f, shortcutStartWindow = 10f });
        driver.ActivateAI(true);
        game.Wait(3);
        return (yard, driver);
    }

    /// <summary>
    /// Turns metres into a share of the spline: on a road of 1000 metres, 90 metres add 0.09. The
    /// distance counts from the kart's present place, so points that belong together must be taken
    /// without a frame between them.
    /// </summary>
    private static Vec3 RoadAhead(ProvingGround yard, float metres, float toTheRight)
    {
        var road = SceneReferences.Instance.defaultSplineSampler;
        var point = road.Evaluate(yard.Kart.Require<LapCheck>().result.percent + (metres / road.SplineLength));
        return point.GetPosition() + (point.GetRight() * toTheRight);
    }
}
