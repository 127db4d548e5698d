/*
 * Drives two lists of queues through ActionQueue.UpdateQueues, which also removes queues that have
 * ended. OnFrame advances Actions by the frame's time, and OnPhysicsStep advances FixedActions by
 * the fixed step length, which neither time flag affects.
 */
namespace Corvantis;

/// <summary>Advances queues of actions, side by side, each frame or each physics step.</summary>
public sealed class ActionHandler : Component, IActionSequence
{
    private const float LongestClampedStep = 0.03333f;

    public List<ActionQueue> Actions { get; } = [];

    public List<ActionQueue> FixedActions { get; } = [];

    public bool UseUnscaledTime { get; set; }

    public bool UseClampedTime { get; set; }

    public float dt { get; private set; }

    /// <summary>
    /// Each call opens a queue of its own, so actions added here run side by side. To run one after
    /// another, add the next to the returned action or share a queue.
    /// </summary>
    public Action AddAction(Action next) => AddQueue(new ActionQueue()).AddAction(next);

    public Action AddFixedAction(Action next) => AddFixedQueue(new ActionQueue()).AddAction(next);

    public ActionQueue AddQueue(ActionQueue queue)
    {
        Actions.Add(queue);
        return queue;
    }

    public ActionQueue AddFixedQueue(ActionQueue queue)
    {
        FixedActions.Add(queue);
        return queue;
    }

    /// <summary>Stops every queue where it stands.</summary>
    public void ClearActions()
    {
        Actions.Clear();
        FixedActions.Clear();
    }

    public int GetCount() => Actions.Count + FixedActions.Count;

    protected override void OnFrame()
    {
        var elapsed = UseUnscaledTime ? Clock.UnscaledDelta : Clock.Delta;
        // A frame of 0.1 s counts as 0.03333 s, so after a hitch the actions fall behind instead
        // of jumping ahead.
        dt = UseClampedTime ? Math.Clamp(elapsed, 0f, LongestClampedStep) : elapsed;
        ActionQueue.UpdateQueues(Actions, dt);
    }

    protected override void OnPhysicsStep() => ActionQueue.UpdateQueues(FixedActions, Clock.StepLength);
}
