/*
 * Steps the game loop by hand and checks the timing helpers: queues of actions in ActionHandler,
 * delayed calls, calls spread over frames and callbacks posted to the main thread. Each test
 * starts from a reset loop with a spawned target and a handler. A call on the handler starts a
 * queue and returns it, so chained calls run one after another while separate calls run side by
 * side. Tick advances in steps of 0.2 seconds, from which the expected values follow.
 */
using Corvantis;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Tests;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Foundation.Timing;

namespace Tarvola.Game.Tests.Foundation;

public sealed class ActionTests
{
    private readonly SceneObject target;
    private readonly ActionHandler handler;

    public ActionTests()
    {
        GameLoop.Reset();
        target = World.Spawn(new SceneObject("Target"));
        handler = World.Spawn(new SceneObject("Handler")).Add(new ActionHandler());
    }

    [Fact]
    public void AQueueRunsOneActionAStepDropsLeftoverTimeAndRepeatsWhole()
    {
        var seen = new List<float>();
        handler.Func(target, null, (_, t) => seen.Add(MathF.Round(t, 3)), 0.5f).Func(() => seen.Add(-1f)).Repeat(2);
        Tick(10);
        // Steps of 0.2 in 0.5 seconds give 0.4, 0.8 and then 1, as the third is capped. Its spare
        // 0.1 second is lost, so the -1 waits for the next step. One round takes four steps, and
        // two rounds fit in the ten.
        Assert.Equal([0.4f, 0.8f, 1f, -1f, 0.4f, 0.8f, 1f, -1f], seen);
        Assert.Equal(0, handler.GetCount());
    }

    [Fact]
    public void ToActionsStartFromCreationAndByActionsFromTheirTurn()
    {
        handler.MoveBy(target, Vec3.Up * 10f, 0.2f).MoveTo(target, Vec3.Right * 2f, 0.4f);
        handler.ScaleTo(target, Vec3.One * 2f, 0.2f).ScaleBy(target, Vec3.One, 0.2f);
        Tick(2);
        // MoveBy ends at a height of 10, but MoveTo goes from the position at its creation, the
        // origin, and is halfway to 2. ScaleBy takes the scale it finds on its turn, 2, and adds
        // 1.
        Assert.Equal((Vec3.Right, Vec3.One * 3f), (target.Position, target.LocalScale));
    }

    [Fact]
    public void JumpsArcTurnsWrapAndNumbersRollTowardsZero()
    {
        var number = 0;
        handler.JumpTo(target, Vec3.Right * 2f, 2f, 0.4f);
        handler.RotateTo(target, Quat.Euler(0f, 300f, 0f), 0f).RotateBy(target, new Vec3(0f, 90f, 0f), 0f);
        handler.RollNumber(0, 11, value => number = value, 0.4f);
        Tick(1);
        // Halfway through 0.4 seconds the jump is at its full height of 2, and the number, 5.5, is
        // cut to 5.
        Assert.Equal((new Vec3(1f, 2f, 0f), 5), (target.Position, number));
        Tick(1);
        // An action of no duration still takes a step of its own, so the second turn needs this
        // tick; 300 + 90 = 390 wraps to 30 degrees.
        Assert.Equal(30f, target.EulerAngles.Y, 0.01f);
    }

    [Fact]
    public void SizesTextsAndJumpsFromAGivenStartEndOnTheirTargets()
    {
        var panel = World.Spawn(new SceneObject("Panel").With(new UiRect { Size = new Vec2(10f, 10f) }, new UiText()));
        var queue = handler.AddQueue(new ActionQueue());
        queue.SizeTo(panel, new Vec2(30f, 20f), 0.4f);
        queue.RollNumber(panel, 0, 40, " pts", 0.4f);
        queue.JumpTo(target, Vec3.Right * 4f, Vec3.Right * 8f, 1f, 0.4f);
        // The three actions follow one another, so their durations of 0.4 add up to 1.2 seconds,
        // which is just the six steps run below.
        Assert.Equal(1.2f, queue.GetTotalDuration(), 1e-4f);

        Tick(6);
        Assert.Equal((new Vec2(30f, 20f), "40 pts", Vec3.Right * 8f), (panel.Require<UiRect>().Size, panel.Require<UiText>().Text, target.Position));
    }

    [Fact]
    public void AResetQueueRunsAgainAndAFixedActionRunsInThePhysicsSteps()
    {
        int runs = 0, steps = 0;
        var queue = new ActionQueue();
        queue.AddAction(new ActionFunc(null, _ => runs++));
        // A queue can be advanced without a handler. It is finished after this update, and only
        // Reset lets the same action run again.
        ActionQueue.UpdateQueues([queue], 0.1f);
        queue.Reset();
        ActionQueue.UpdateQueues([queue], 0.1f);
        Assert.Equal(2, runs);

        handler.AddFixedAction(new ActionFunc(null, _ => steps++));
        // Adding does not run the action; it waits for a physics step and leaves the handler once
        // done.
        Assert.Equal(0, steps);
        Tick(1);
        Assert.Equal((1, 0), (steps, handler.GetCount()));
    }

    [Fact]
    public void AFailingCallbackOrALostTargetEndsOnlyItsOwnQueue()
    {
        int failures = 0, older = 0;
        handler.Func(() => older++);
        handler.MoveTo(target, Vec3.One, 1f).Func(() => older += 100);
        // The interpolated text is built at each throw, so failures also counts the attempts; 1
        // shows that the failed action is not tried again.
        handler.Func(() => throw new InvalidOperationException($"{failures++}"));
        // Destroyed before the first step, so the move never ends and the 100 behind it is never
        // added; the other two queues still run.
        target.DestroyNow();
        Tick(10);
        Assert.Equal((1, 1, 0), (failures, older, handler.GetCount()));
    }

    [Fact]
    public void ASecondSpriteFadeGoesOnFromWhereTheFirstEnded()
    {
        var sprite = target.Add(new WorldSprite());
        handler.FadeTo(target, 0.4f, 0.2f);
        Tick(1);
        handler.FadeTo(target, 0f, 0.4f);
        Tick(1);
        // The second fade starts at the 0.4 left by the first and is halfway to 0. Starting from a
        // full alpha of 1 it would read 0.5.
        Assert.Equal(0.2f, sprite.Color.A, 1e-4f);
    }

    [Fact]
    public void DelayedCallsFireAStepLateAndNewestFirst()
    {
        handler.Owner.Add(new InvokeHelper());
        var calls = "";
        InvokeHelper.Invoke(() => calls += "a");
        InvokeHelper.Invoke(() => calls += "b");
        Tick(1);
        Assert.Equal("", calls);
        Tick(1);
        Assert.Equal("ba", calls);
    }

    [Fact]
    public void DistributedCallsOfOnePeriodTakeTurns()
    {
        var distributor = target.Add(new FrameDistributor());
        var frames = new List<int>();
        // Kept in a variable because removal needs a delegate equal to the one added; if it
        // stayed, its period of 1 would put a -1 into each frame.
        Action removed = () => frames.Add(-1);
        Enumerable.Range(0, 3).ToList().ForEach(_ => distributor.AddUpdateMethod(() => frames.Add(Clock.FrameCount), 3));
        distributor.AddUpdateMethod(removed, 1);
        distributor.RemoveUpdateMethod(removed);
        Tick(3);
        // Three calls with a period of 3 get a frame each, instead of all falling into the same
        // one.
        Assert.Equal([1, 2, 3], frames);
    }

    [Fact]
    public void PostedCallbacksKeepTheirOrderPastAFailureAndADuplicateManager()
    {
        var dispatcher = target.Add(new MainThreadDispatcher());
        var duplicate = handler.Owner.Add(new MainThreadDispatcher());
        var calls = "";
        // The inner callback is posted only while the outer one runs, so it lands behind the "a"
        // queued below, and the result is "ab".
        MainThreadDispatcher.RunOnMainThread(() => MainThreadDispatcher.RunOnMainThread(() => calls += "b"));
        MainThreadDispatcher.RunOnMainThread(() => throw new InvalidOperationException());
        MainThreadDispatcher.RunOnMainThread(() => calls += "a");
        Tick(2);
        // The second dispatcher is gone and the first stays the instance, while the exception has
        // not held up the callbacks behind it.
        Assert.Equal(("ab", dispatcher, false), (calls, MainThreadDispatcher.Instance, duplicate.IsAlive()));
    }

    private static void Tick(int frames) => TestLoop.Run(frames, 0.2);
}
