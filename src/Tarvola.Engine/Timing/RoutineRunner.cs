/*
 * Holds the list of live routines that the game loop resumes twice a frame. Stopping only marks a
 * routine; Resume drops the marked ones after its loop, so the indices hold while routines run.
 */
namespace Tarvola.Engine.Timing;

/// <summary>Keeps the running routines and resumes them in the order of their starts.</summary>
internal static class RoutineRunner
{
    private static readonly List<Routine> Running = [];

    public static Routine Start(Component owner, IEnumerable<Wait> steps)
    {
        var routine = new Routine(owner, steps.GetEnumerator());
        if (owner.IsDestroyed || !owner.Owner.IsActive)
        {
            routine.Stop();
            return routine;
        }

        // Listed before its first step, so that a StopAll during that step reaches it.
        Running.Add(routine);
        routine.Advance(checkWait: false);
        return routine;
    }

    public static void StopAll(Component owner)
    {
        foreach (var routine in Running)
        {
            if (routine.Owner == owner)
            {
                routine.Stop();
            }
        }
    }

    public static void Resume(bool atEndOfFrame)
    {
        // Routines started during the pass land beyond count and wait for a later one.
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            Running[i].ResumeIfDue(atEndOfFrame);
        }

        Running.RemoveAll(static routine => routine.IsDone);
    }

    public static void Clear() => Running.Clear();
}
