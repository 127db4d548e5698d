/*
 * Collects timed lines and turns them into flat quads that face the main camera. Draw stores a
 * line with its end time, ItemFor rebuilds the shared geometry from the stored lines for a view,
 * and Expire drops those whose time is up. A line of 0 seconds goes at the next Expire, so that
 * has to run after drawing.
 */
using Tarvola.Engine.Drawing.Meshes;
using Tarvola.Engine.Drawing.Views;

namespace Tarvola.Engine.Drawing;

/// <summary>Thin lines over the scene that show what the code is thinking. They cost nothing while switched off.</summary>
public static class DebugLines
{
    private const float HalfWidthPerMetre = 0.0012f;

    private static readonly List<(Vec3 From, Vec3 To, Color Color, float Until)> lines = [];
    private static readonly LiveGeometry triangles = new();
    private static readonly Material material = new(Shaders.Alpha) { Queue = DrawQueue.Overlay, IgnoresDepth = true, IgnoresHaze = true };

    public static bool IsEnabled { get; set; }

    /// <summary>Shows a line for this frame, or for a time.</summary>
    public static void Draw(Vec3 from, Vec3 to, Color color, float seconds = 0f)
    {
        if (IsEnabled)
        {
            lines.Add((from, to, color, Clock.UnscaledTime + seconds));
        }
    }

    internal static void Expire() => lines.RemoveAll(static line => line.Until <= Clock.UnscaledTime);

    internal static void Clear() => lines.Clear();

    internal static DrawItem? ItemFor(in CameraView view)
    {
        if (lines.Count == 0 || view.Camera != Camera.Main)
        {
            return null;
        }

        triangles.Clear();
        foreach ((Vec3 from, Vec3 to, Color color, _) in lines)
        {
            Vec3 middle = (from + to) * 0.5f;
            Vec3 toEye = view.Position - middle;
            // The cross product is at right angles to both line and sight. Width grows with
            // distance, 0.012 to each side at 10 metres, so lines look equally thin everywhere.
            Vec3 halfWidth = Vec3.Cross(to - from, toEye).Normalized * (toEye.Length * HalfWidthPerMetre);
            triangles.AddQuad(middle, to - middle, halfWidth, color, default);
        }

        return new DrawItem(triangles, 0, material, Mat4.Identity, Color.White);
    }
}
