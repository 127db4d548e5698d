/*
 * Steps an iterator from one wait to the next until it ends, throws or is stopped, each of which
 * sets IsDone for the runner to see.
 */
namespace Tarvola.Engine.Timing;

/// <summary>A method that runs over several frames. It ends when its component is destroyed or its object deactivated.</summary>
public sealed class Routine
{
    private readonly IEnumerator<Wait> steps;
    private int lastRunFrame;

    internal Routine(Component owner, IEnumerator<Wait> steps)
    {
        Owner = owner;
        this.steps = steps;
    }

    public bool IsDone { get; private set; }

    internal Component Owner { get; }

    public void Stop() => IsDone = true;

    internal void ResumeIfDue(bool atEndOfFrame)
    {
        // Only the earlier pass checks the frame number, so a routine already advanced this frame
        // can still get past an end-of-frame wait in it.
        if (!IsDone && steps.Current.IsEndOfFrame == atEndOfFrame && (atEndOfFrame || lastRunFrame != Clock.FrameCount))
        {
            Advance(checkWait: true);
        }
    }

    internal void Advance(bool checkWait)
    {
        try
        {
            // A new routine has no current wait before its first MoveNext.
            if (!checkWait || steps.Current.IsOver)
            {
                lastRunFrame = Clock.FrameCount;
                if (!steps.MoveNext())
                {
                    Stop();
                }
            }
        }
        catch (Exception exception)
        {
            Stop();
            Log.Exception(exception);
        }
    }
}
