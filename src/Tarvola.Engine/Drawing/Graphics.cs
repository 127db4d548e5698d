using System.Runtime.InteropServices;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Drawing.Views;

namespace Tarvola.Engine.Drawing;

/// <summary>Knows every running camera, light and renderer, and tells renderers when they come into view.</summary>
public static class Graphics
{
    private static readonly List<Renderer> renderers = [];
    private static readonly List<Renderer> watched = [];
    private static readonly List<Camera> cameras = [];

    /// <summary>Null in a run without pictures.</summary>
    public static IGraphicsDevice? Device { get; set; }

    /// <summary>True in a run that can never draw, where work that only feeds a picture is left undone.</summary>
    public static bool DrawsNothing { get; set; }

    public static Light? Sun => Lights.Count > 0 ? Lights[^1] : null;

    /// <summary>The running cameras in drawing order.</summary>
    public static ReadOnlySpan<Camera> Cameras =>
        InsertionSort.Sort(CollectionsMarshal.AsSpan(cameras), static (a, b) => a.Order > b.Order);

    internal static ReadOnlySpan<Renderer> Renderers => CollectionsMarshal.AsSpan(renderers);

    internal static List<Light> Lights { get; } = [];

    internal static List<Atmosphere> Atmospheres { get; } = [];

    internal static void Add(Camera camera) => cameras.Add(camera);

    internal static void Remove(Camera camera) => cameras.Remove(camera);

    internal static void Add(Renderer renderer)
    {
        renderer.Slot = renderers.Count;
        renderers.Add(renderer);
    }

    internal static void Remove(Renderer renderer)
    {
        if (renderer.Slot < 0)
        {
            return;
        }

        Renderer last = renderers[^1];
        last.Slot = renderer.Slot;
        renderers[last.Slot] = last;
        renderers.RemoveAt(renderers.Count - 1);
        renderer.Slot = -1;
    }

    internal static void Watch(Renderer renderer) => watched.Add(renderer);

    internal static Camera? FindMainCamera()
    {
        Camera? first = null;
        foreach (Camera camera in Cameras)
        {
            if (camera.Owner.Tag == Camera.MainTag)
            {
                return camera;
            }

            first ??= camera.Target is null ? camera : null;
        }

        return first;
    }

    internal static bool IsInAnyView(Renderer renderer)
    {
        foreach (Camera camera in cameras)
        {
            if (camera.View.Sees(renderer, out _))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Runs after the late frame, when every pose is final.</summary>
    internal static void UpdateVisibility()
    {
        for (int i = watched.Count - 1; i >= 0; i--)
        {
            Renderer renderer = watched[i];
            if (!renderer.IsAlive())
            {
                watched.RemoveAt(i);
            }
            else if (renderer.IsVisible != renderer.WasVisible)
            {
                // A listener that is switched off hears the news when it is back.
                bool isVisible = !renderer.WasVisible;
                if (renderer.Owner.Notify<IVisibilityListener, bool>(isVisible, static (l, seen) => l.OnVisibilityChanged(seen)))
                {
                    renderer.WasVisible = isVisible;
                }
            }
        }
    }

    internal static void Reset()
    {
        renderers.ForEach(renderer => renderer.Slot = -1);
        renderers.Clear();
        watched.Clear();
        cameras.Clear();
        DebugLines.Clear();
        Lights.Clear();
        Atmospheres.Clear();
        Atmosphere.Fallback = new Atmosphere();
    }
}
