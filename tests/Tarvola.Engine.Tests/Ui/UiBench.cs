/*
 * Gives a UI test a reset engine, a fixed display size and a canvas, and puts loop and display
 * back afterwards because both are static. Derived tests add nodes, run frames and read the
 * resulting vertices.
 */
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Batching;

namespace Tarvola.Engine.Tests.Ui;

/// <summary>An empty 1280 by 720 canvas, and shortcuts for filling and driving it.</summary>
public abstract class UiBench : IDisposable
{
    protected UiBench()
    {
        GameLoop.Reset();
        Display.Resize(1280, 720);
        Canvas = World.Spawn(new SceneObject("Canvas").With(new UiCanvas()));
    }

    protected SceneObject Canvas { get; }

    public void Dispose()
    {
        GameLoop.Reset();
        Display.Resize(1280, 720);
        GC.SuppressFinalize(this);
    }

    protected static SceneObject Node(SceneObject parent, float width, float height, params Component[] components) =>
        World.Spawn(new SceneObject("Node").With(new UiRect { SizeOffset = new Vec2(width, height) }).With(components), parent);

    protected static void Frames(int count) => TestLoop.Run(count, 1.0 / 60);

    /// <summary>
    /// Builds the lists without running a frame, and copies the vertices so that callers can query
    /// them with LINQ.
    /// </summary>
    protected static UiVertex[] DrawnVertices() => [.. UiSystem.BuildDrawLists().ToArray().SelectMany(list => list.Vertices.ToArray())];
}
