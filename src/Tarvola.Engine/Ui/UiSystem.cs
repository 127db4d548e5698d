using System.Runtime.InteropServices;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Views;
using Tarvola.Engine.Input;
using Tarvola.Engine.Ui.Batching;
using Tarvola.Engine.Ui.Pointing;
using Tarvola.Engine.Ui.Widgets;

namespace Tarvola.Engine.Ui;

/// <summary>Knows the running canvases: feeds them the frame's input and hands their triangles to the renderer.</summary>
public static class UiSystem
{
    private static readonly List<UiCanvas> Canvases = [];
    private static readonly List<UiDrawList> DrawLists = [];
    private static bool isBackTaken;

    public static UiTextField? FocusedField { get; internal set; }

    /// <summary>Whether the back key went down in this frame, and a text field did not take it to end its edit.</summary>
    public static bool WasBackPressed => !isBackTaken && Controls.WasPressed(InputAction.Back);

    /// <summary>The object that a pointer at this pixel lands on.</summary>
    public static SceneObject? HitTest(Vec2 pixel)
    {
        var canvases = SortedCanvases();
        for (int i = canvases.Length - 1; i >= 0; i--)
        {
            if (UiTree.HitTest(canvases[i], pixel) is { } hit)
            {
                return hit;
            }
        }

        return null;
    }

    /// <summary>What every canvas shows now, back to front. The lists are reused by the next call.</summary>
    public static ReadOnlySpan<UiDrawList> BuildDrawLists()
    {
        Canvases.ForEach(UiTree.Draw);
        DrawLists.Clear();
        foreach (var canvas in SortedCanvases())
        {
            if (!canvas.DrawList.Batches.IsEmpty)
            {
                DrawLists.Add(canvas.DrawList);
            }
        }

        return CollectionsMarshal.AsSpan(DrawLists);
    }

    internal static void Register(UiCanvas canvas) => Canvases.Add(canvas);

    internal static void Unregister(UiCanvas canvas) => Canvases.Remove(canvas);

    internal static void HandleInput()
    {
        isBackTaken = FocusedField is not null;
        FocusedField?.ReadKeys();
        PointerRouter.ReadControls();
    }

    internal static void Reset()
    {
        Canvases.Clear();
        PointerRouter.Reset();
        FocusedField = null;
    }

    internal static ReadOnlySpan<UiCanvas> SortedCanvases() => InsertionSort.Sort(CollectionsMarshal.AsSpan(Canvases), IsInFront);

    internal static Camera? CameraFor(UiCanvas canvas)
    {
        if (canvas.Camera.IsAlive())
        {
            return canvas.Camera.IsRunning ? canvas.Camera : null;
        }

        Camera? last = null;
        foreach (var camera in Graphics.Cameras)
        {
            last = camera.Target is null && (camera.LayerMask & (1 << canvas.Owner.Layer)) != 0 ? camera : last;
        }

        return last;
    }

    private static bool IsInFront(UiCanvas a, UiCanvas b) => a.Order > b.Order || (a.Order == b.Order && a.Depth < b.Depth);
}
