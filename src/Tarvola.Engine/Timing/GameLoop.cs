using Tarvola.Engine.Audio;
using Tarvola.Engine.Collision;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Input;
using Tarvola.Engine.Ui;

namespace Tarvola.Engine.Timing;

/// <summary>The order of everything that happens in a frame.</summary>
public static class GameLoop
{
    /// <summary>Draws the frame. None in a headless run.</summary>
    public static Action? Presenter { get; set; }

    // A quit that arrives between two of them ends the frame: the rest of a long one, such as a scene's first with its
    // starts and drawing, would only hold up the exit. A loop that carries on after a quit runs whole frames again.
    private static readonly Action[] Phases = [LoadScenes, BeginFrame, PhysicsSteps, Frame, LateFrame, Present, EndFrame];

    /// <summary>Runs one frame that lasted the given wall-clock time, or as much of it as comes before a quit.</summary>
    public static void Tick(double seconds)
    {
        bool wasQuitting = AppState.IsQuitRequested;
        Clock.BeginFrame(seconds);
        foreach (Action phase in Phases)
        {
            if (AppState.IsQuitRequested && !wasQuitting)
            {
                return;
            }

            phase();
        }
    }

    /// <summary>Destroys every object and rewinds the clock.</summary>
    public static void Reset()
    {
        World.Clear();
        Scheduler.Clear();
        RoutineRunner.Clear();
        SceneLoader.Reset();
        Graphics.Reset();
        ControlFeed.Reset();
        UiSystem.Reset();
        Clock.Reset();
        AppState.Reset();
    }

    private static void LoadScenes()
    {
        ControlFeed.Deliver();
        SceneLoader.RunPendingLoads();
    }

    private static void BeginFrame()
    {
        Scheduler.RunStarts();
        AppState.AnnounceLaunch();
        UiSystem.HandleInput();
    }

    private static void PhysicsSteps()
    {
        while (Clock.TryBeginStep())
        {
            PhysicsStep();
        }
    }

    private static void PhysicsStep()
    {
        Scheduler.Run(Hooks.PhysicsStep);
        CollisionWorld.Step();
    }

    private static void Frame()
    {
        Scheduler.Run(Hooks.Frame);
        RoutineRunner.Resume(atEndOfFrame: false);
    }

    private static void LateFrame()
    {
        Scheduler.Run(Hooks.LateFrame);
        Graphics.UpdateVisibility();
    }

    private static void Present() => Presenter?.Invoke();

    private static void EndFrame()
    {
        Scheduler.Run(Hooks.EndOfFrame);
        RoutineRunner.Resume(atEndOfFrame: true);
        Mixer.Update(Clock.UnscaledDelta);
        DebugLines.Expire();
        Reaper.DestroyDue();
    }
}
