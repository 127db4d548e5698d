/*
 * Opens the small test scenes directly through the Scene launch option and checks what their
 * probes measure. Each test waits for a text, a log line or a stretch of game time before it reads
 * the probe's objects. The last test adds the debug panel to such a scene and presses its buttons.
 */
using Tarvola.Engine.Input;
using Tarvola.Engine.Ui.Widgets;
using Tarvola.Game.Account.Launch;
using Tarvola.Game.Debug.Probes;
using Tarvola.Harness;

namespace Tarvola.Play.Tests.Debugging;

public sealed class TestSceneTests
{
    [Fact]
    public void RaysAreSpawnedInBatchesAndLandByEitherMethod() => Playtest.Run(Opening("RaycastTest"), game =>
    {
        game.Click("Spawn new raycaster");
        game.Click("Spawn new raycaster");
        game.WaitForText("Raycast count: 1001");
        game.WaitUntil(() => World.Find<RaycastTest>()!.canSpawn);
        AssertLanded();

        game.Click("Switch to engine raycasts");
        game.Click("Spawn visible rays");
        // Frames of 1/240 second are far above what the display is expected to show, which is 99.
        game.Stage.FrameSeconds = 1.0 / 240;
        game.WaitForText("FPS: 99");
        game.Wait(0.3);
        AssertLanded();

        static void AssertLanded()
        {
            // Looks at one raycaster; its sphere must lie 2.5 to 3 units below it, whichever
            // method cast the ray.
            var ray = World.Find<Raycaster>()!;
            Assert.InRange(ray.Owner.Position.Y - ray.sphere.Position.Y, 2.5f, 3f);
        }
    });

    [Fact]
    public void BothSplinesProjectToTheSamePlace() => Playtest.Run(Opening("SplineTest"), game =>
    {
        game.Click("Switch");
        game.WaitForText("Switch to own spline");
        var probe = World.Find<TestSplineProject>()!;
        // The position shown by the probe is compared with a fresh projection of the same point,
        // with 0.3 units of tolerance.
        Assert.InRange(Vec3.Distance(probe.result2.Position, probe.sampler.Project(probe.Owner.Position).GetPosition()), 0f, 0.3f);
    });

    [Fact]
    public void TheTimingBallIsHalfwayAfterHalfASecond() => Playtest.Run(Opening("TimingTest"), game =>
    {
        game.Wait(0.5);
        Assert.Equal(1, game.Log.Count("parse ok: 70"));
        // Halfway is X = 0 in local space, give or take one unit.
        Assert.InRange(World.Find<TimingTest>()!.moveTransform.LocalPosition.X, -1f, 1f);
    });

    [Fact]
    public void TheBallPassesBothTriggers() => Playtest.Run(Opening("TriggerTest"), game =>
        game.WaitUntil(() => game.Log.Count("ON TRIGGER ENTER 0") > 0 && game.Log.Count("ON TRIGGER EXIT 1") > 0));

    [Fact]
    public void NoOptionMindsASceneWithoutManagers() =>
        Playtest.Run(PlayerSetup.NewPlayer with { Launch = new LaunchOptions { Scene = "SplineTest", Debug = true } }, game =>
        {
            game.Tap(Key.F1);
            foreach (string tab in (string[])["TabOptions", "TabSwitches", "TabViews", "TabBackend", "TabLog"])
            {
                game.Click(tab);
                // Clicked on the button itself, so it need not be scrolled into view. Nothing is
                // asserted: the presses only have to get through.
                Array.ForEach(World.FindByName("DebugPages")!.GetAllInChildren<UiButton>(), button => button.Click());
            }
        });

    private static PlayerSetup Opening(string scene) => PlayerSetup.NewPlayer with { Launch = new LaunchOptions { Scene = scene } };
}
