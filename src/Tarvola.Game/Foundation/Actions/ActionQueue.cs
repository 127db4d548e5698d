namespace Corvantis;

/// <summary>Actions that run one after another. Time left over from one is not carried into the next.</summary>
public sealed class ActionQueue : IActionSequence
{
    private readonly List<Action> actions = [];
    private int currentAction;
    private int runCount;

    public bool repeat { get; set; }

    public int repeatCount { get; set; }

    /// <summary>Walks from the newest queue to the oldest. Callbacks may clear the list or add to it meanwhile.</summary>
    public static void UpdateQueues(List<ActionQueue> queues, float dt)
    {
        for (var i = queues.Count - 1; i >= 0; i--)
        {
            if (i >= queues.Count)
            {
                continue;
            }

            // A queue that throws is dropped too, or it would fail every frame and block all older ones.
            var queue = queues[i];
            var keep = false;
            try
            {
                keep = !queue.UpdateQueue(dt);
            }
            finally
            {
                if (!keep)
                {
                    queues.Remove(queue);
                }
            }
        }
    }

    public Action AddAction(Action next)
    {
        next.m_queue = this;
        actions.Add(next);
        return next;
    }

    /// <summary>True when the queue has finished, or its target is gone, and it must be dropped.</summary>
    public bool UpdateQueue(float dt)
    {
        if (currentAction >= actions.Count || actions[currentAction].HasLostTarget)
        {
            return true;
        }

        if (!actions[currentAction].Tick(dt) || ++currentAction < actions.Count)
        {
            return false;
        }

        runCount++;
        if (!repeat || (repeatCount != 0 && runCount >= repeatCount))
        {
            return true;
        }

        currentAction = 0;
        return false;
    }

    public void Reset()
    {
        currentAction = 0;
        runCount = 0;
        actions.ForEach(static action => action.Reset());
    }

    public float GetTotalDuration() => actions.Sum(action => action.m_duration);
}
