/*
 * Pins down when the engine calls a component's hooks, and how loading, quitting, destroying,
 * clock scaling and routines affect that. Most tests spawn Probe components that write their hook
 * calls into the shared list, tick the game loop by hand and compare the list with the expected
 * order. The loop, clock and world are static, so the constructor resets them before a test adds
 * anything.
 */
using Tarvola.Engine.Modelling;

namespace Tarvola.Engine.Tests.Scenes;

public sealed class LifeCycleTests
{
    private const double Frame = 1.0 / 60;

    private readonly List<string> calls = [];

    public LifeCycleTests() => GameLoop.Reset();

    [Fact]
    public void ASceneWakesInDeclaredOrderBeforeAnythingStartsAndSparesWhatIsKept()
    {
        var kept = World.Spawn(new SceneObject("Kept"));
        var dropped = World.Spawn(new SceneObject("Dropped"));
        kept.KeepAcrossLoads();
        // The later component is listed first, so only its order of 1 can put it behind the other.
        // The count of 2 seen in the first wake shows that both objects are in the world before
        // either wakes.
        SceneLoader.Register("scene", () =>
            [Probed("late", order: 1), Probed("early", onWake: _ => calls.Add($"sees {World.FindAll<Probe>().Count}"))]);

        SceneLoader.Load("scene");
        // Loading only queues the scene; it is built and woken in the next tick.
        Assert.Empty(calls);
        GameLoop.Tick(Frame);

        Assert.Equal(
            "early wake, sees 2, early enabled, late wake, late enabled, early start, late start, early frame, late frame",
            string.Join(", ", calls));
        Assert.Equal((true, false), (kept.IsAlive(), dropped.IsAlive()));
    }

    [Fact]
    public void ASceneThatCannotBeBuiltLeavesTheOldOne()
    {
        var old = World.Spawn(new SceneObject("Old"));
        SceneLoader.Register("broken", () => throw new InvalidOperationException());
        // The exception from the builder does not leave the tick; it shows up as a failed load,
        // and the old scene stays.
        var load = SceneLoader.Load("broken");
        GameLoop.Tick(Frame);
        Assert.True(load.Failed && old.IsAlive());
    }

    [Fact]
    public void AQuitDuringALoadEndsThatFrameThere()
    {
        int drawings = 0;
        GameLoop.Presenter = () => drawings++;
        SceneLoader.Register("scene", () =>
        {
            // The builder runs inside the tick, so the quit arrives in the middle of the load.
            // That tick still wakes and enables the probe but neither starts nor draws it; the
            // next tick goes on with start, frame and one drawing.
            AppState.RequestQuit();
            return [Probed("probe")];
        });
        try
        {
            SceneLoader.Load("scene");
            GameLoop.Tick(Frame);
            Assert.Equal(("probe wake, probe enabled", 0), (string.Join(", ", calls), drawings));

            GameLoop.Tick(Frame);
            Assert.Equal(("probe wake, probe enabled, probe start, probe frame", 1), (string.Join(", ", calls), drawings));
        }
        finally
        {
            // The presenter is static and would go on counting in later tests, so it is taken out
            // here. The reset also clears the quit request, which the last assertion relies on.
            GameLoop.Presenter = null;
            GameLoop.Reset();
        }

        Assert.False(AppState.IsQuitRequested);
    }

    [Fact]
    public void SwitchingOffDuringWakeStopsTheOtherComponents()
    {
        // Deactivating the owner inside the first wake suppresses that component's own enabled
        // call as well as the second component's wake.
        World.Spawn(Probed("first", onWake: probe => probe.Owner.SetActive(false)).With(new Probe("second", calls)));
        GameLoop.Tick(Frame);
        Assert.Equal(["first wake"], calls);
    }

    [Fact]
    public void AComponentThatIsSwitchedBackOnMidFrameStillStartsFirst()
    {
        var late = World.Spawn(Probed("late", order: 1)).Require<Probe>();
        // The probe is off when the first frame begins, and Switch turns it on from within its own
        // frame hook. Whichever frame reaches the probe first, its start has to come before its
        // frame call.
        late.Enabled = false;
        World.Spawn(new SceneObject("Switch").With(new Switch(late)));
        TestLoop.Run(frames: 2);
        Assert.Equal("late start", calls.First(call => call is "late start" or "late frame"));
    }

    [Fact]
    public void DestroyWaitsForTheFrameEndAndTakesTheChildrenOnce()
    {
        var parent = World.Spawn(new SceneObject("Parent").WithChildren(Probed("child").Out(out var child)));
        parent.Destroy();
        // The repeated Destroy and the later DestroyNow must add no calls: the last three entries
        // would change if the child were taken down twice.
        parent.Destroy();
        Assert.True(child.IsAlive());

        GameLoop.Tick(Frame);
        child.DestroyNow();

        Assert.False(child.IsAlive() || child.Get<Probe>().IsAlive());
        Assert.Equal(["child frame", "child disabled", "child destroyed"], calls[^3..]);
    }

    [Fact]
    public void AnExceptionEndsOnlyItsOwnHook()
    {
        // The probe logs its wake before the action throws. The exception costs it only the rest
        // of that hook, so both components still get their frame.
        World.Spawn(Probed("faulty", onWake: _ => throw new InvalidOperationException()).With(new Probe("sound", calls)));
        GameLoop.Tick(Frame);
        Assert.Equal(["faulty frame", "sound frame"], calls[^2..]);
    }

    [Theory]
    [InlineData(30, 1f, 50)]
    [InlineData(150, 1f, 50)]
    [InlineData(60, 0.5f, 25)]
    [InlineData(60, 0f, 0)]
    public void ASecondHoldsTheSameStepsAtAnyFrameRate(int framesPerSecond, float scale, int steps)
    {
        // One second at scale 1 makes 50 steps of 0.02 seconds, and half scale makes 25. At 30
        // frames a second a frame must hold one or two steps, at 150 some frames hold none.
        Clock.Scale = scale;
        TestLoop.Run(framesPerSecond, 1.0 / framesPerSecond);
        Assert.Equal(steps, Clock.StepCount);
    }

    [Fact]
    public void RoutinesKeepTheirOwnTimeAndDieWithDeactivation()
    {
        var probe = World.Spawn(Probed("probe")).Require<Probe>();
        probe.StartRoutine(After(Wait.Seconds(0.1f), "scaled"));
        probe.StartRoutine(After(Wait.RealSeconds(0.1f), "real"));
        // With the scale at 0 the first tick lets only the real-time wait run out. Switching the
        // owner off then drops the scaled routine, and switching it on does not bring it back,
        // though the last tick's 0.2 seconds would outlast its wait.
        Clock.Scale = 0f;
        GameLoop.Tick(0.2);
        probe.Owner.SetActive(false);
        probe.Owner.SetActive(true);
        Clock.Scale = 1f;
        GameLoop.Tick(0.2);

        Assert.Contains("real", calls);
        Assert.DoesNotContain("scaled", calls);

        IEnumerable<Wait> After(Wait wait, string call)
        {
            yield return wait;
            calls.Add(call);
        }
    }

    [Fact]
    public void AWaitOfWholeFramesTakesAsManyFramesHoweverLongTheClockHasRun()
    {
        // After 311 frames the summed frame lengths round the other way from those after none.
        var frames = new List<int>();
        foreach (int warmUp in (int[])[0, 311])
        {
            GameLoop.Reset();
            // Without this, "done" from the first run would end the second loop at zero frames.
            calls.Clear();
            var probe = World.Spawn(Probed("probe")).Require<Probe>();
            TestLoop.Run(warmUp, Frame);
            probe.StartRoutine(After(Wait.Seconds(3f)));
            int frame = 0;
            // 3 seconds at 60 frames a second take 180 frames; the bound of 200 ends the loop if
            // the routine never finishes.
            for (; frame < 200 && !calls.Contains("done"); frame++)
            {
                GameLoop.Tick(Frame);
            }

            frames.Add(frame);
        }

        Assert.Equal([frames[0], frames[0]], frames);
        Assert.InRange(frames[0], 180, 181);

        IEnumerable<Wait> After(Wait wait)
        {
            yield return wait;
            calls.Add("done");
        }
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(0f)]
    public void ReparentingKeepsTheWorldPoseOrAtLeastStaysFinite(float parentScale)
    {
        var parent = new SceneObject("Parent").At(1f, 2f, 3f).Turned(10f, 70f, 0f).Scaled(parentScale);
        var child = new SceneObject("Child").At(5f, 0f, -4f).Turned(0f, 30f, 20f);
        child.SetParent(parent);

        // Under a parent of scale 2 the child keeps its place by taking a local scale of 0.5.
        // Under scale 0 no local position can do that, so it falls onto the parent and its local
        // scale stays 1.
        Assert.True(Vec3.Distance(child.Position, parentScale > 0f ? new Vec3(5f, 0f, -4f) : parent.Position) < 1e-4f);
        Assert.True(Quat.Angle(child.Rotation, Quat.Euler(0f, 30f, 20f)) < 0.1f);
        Assert.Equal(parentScale > 0f ? 0.5f : 1f, child.LocalScale.X, 1e-4f);
    }

    private SceneObject Probed(string name, int order = 0, Action<Probe>? onWake = null) =>
        new SceneObject(name).With(new Probe(name, calls, order, onWake));

    private sealed class Switch(Component target) : Component
    {
        protected override void OnFrame() => target.Enabled = true;
    }

    private sealed class Probe(string name, List<string> calls, int order = 0, Action<Probe>? onWake = null) : Component
    {
        protected override int RunOrder => order;

        protected override void OnWake()
        {
            calls.Add(name + " wake");
            onWake?.Invoke(this);
        }

        protected override void OnEnabled() => calls.Add(name + " enabled");

        protected override void OnStart() => calls.Add(name + " start");

        protected override void OnFrame() => calls.Add(name + " frame");

        protected override void OnDisabled() => calls.Add(name + " disabled");

        protected override void OnDestroyed() => calls.Add(name + " destroyed");
    }
}
