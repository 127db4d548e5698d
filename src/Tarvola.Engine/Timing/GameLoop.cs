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

    // Between two of them a quit ends the frame: a scene's first frame can take a second, and its starts and drawing another.
    private static readonly Action[] Phases = [LoadScenes, BeginFrame, PhysicsSteps, Frame, LateFrame, Present, EndFrame];

    /// <summary>Runs one frame that lasted the given wall-clock time, or what comes before a quit of it.</summary>
    public static void Tick(double seconds)
    {
        Clock.BeginFrame(seconds);
        foreach (Action phase in Phases)
        {
            if (AppState.IsQuitRequested)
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
