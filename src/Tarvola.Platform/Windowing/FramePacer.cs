using System.Diagnostics;
using Tarvola.Engine.Drawing;
using static SDL.SDL3;

namespace Tarvola.Platform.Windowing;

/// <summary>Holds frames to the target rate, as many effects count frames and a display may refresh faster.</summary>
public sealed class FramePacer
{
    private readonly Stopwatch watch = Stopwatch.StartNew();
    private double lastFrame;
    private double due;

    /// <summary>Returns the seconds since the previous frame.</summary>
    public float WaitForNextFrame()
    {
        double now = watch.Elapsed.TotalSeconds;
        if (now < due)
        {
            SDL_DelayPrecise((ulong)((due - now) * 1e9));
            now = watch.Elapsed.TotalSeconds;
        }

        // Counting from the last deadline keeps the rate exact; a late frame is not made up for.
        due = Math.Max(due + (1.0 / Math.Max(GraphicsQuality.TargetFrameRate, 1)), now);
        float seconds = (float)(now - lastFrame);
        lastFrame = now;
        return seconds;
    }
}
