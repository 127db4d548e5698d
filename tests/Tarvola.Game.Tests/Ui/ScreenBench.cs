/*
 * Resets the shared game loop before and after each test so that nothing spawned leaks into the
 * next one, and gives derived tests Root to build their widgets under.
 */
using Tarvola.Content.Popups;
using Tarvola.Content.Screens;
using Tarvola.Content.Style;
using Tarvola.Engine.Tests;
using Tarvola.Engine.Ui;

namespace Tarvola.Game.Tests.Ui;

/// <summary>A bare engine with an empty canvas and the popup layer.</summary>
public abstract class ScreenBench : IDisposable
{
    protected ScreenBench()
    {
        GameLoop.Reset();
        MenuCatalog.Register();
        World.Spawn(PopupLayer.Build());
        Root = World.Spawn(Kit.Canvas("Screen", CanvasOrders.Screen));
    }

    protected SceneObject Root { get; }

    public void Dispose()
    {
        GameLoop.Reset();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Rounds up to whole frames, so 0.5 s is 30 frames.
    /// </summary>
    protected static void Run(double seconds) => TestLoop.Run((int)Math.Ceiling(seconds * 60), 1.0 / 60);
}
