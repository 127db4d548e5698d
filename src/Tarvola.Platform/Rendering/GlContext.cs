using System.Collections.Concurrent;
using Silk.NET.OpenGL;
using Tarvola.Engine.Drawing;

namespace Tarvola.Platform.Rendering;

/// <summary>The OpenGL entry points, and the objects that wait to be deleted on the drawing thread.</summary>
internal sealed class GlContext(GL gl)
{
    private readonly ConcurrentQueue<GlObject> abandoned = new();

    public GL Gl { get; } = gl;

    /// <summary>A software driver pays for every texel that it reads, so it gets cheaper filtering.</summary>
    public bool IsSoftware { get; } = gl.GetStringS(StringName.Renderer) is var name
        && (name.Contains("llvmpipe") || name.Contains("softpipe") || name.Contains("Basic Render"));

    public FrameStatistics Statistics { get; set; }

    public bool IsInFrame { get; set; }

    public int LiveObjects { get; set; }

    /// <summary>Those that the driver holds now.</summary>
    public List<PaintedTexture> PaintedTextures { get; } = [];

    public void CountDraw(int corners) => Statistics = new(Statistics.DrawCalls + 1, Statistics.Triangles + (corners / 3));

    /// <summary>Releases the painted textures that no frame has shown since the given one.</summary>
    public void DropPaintedTextures(int unseenSince, Predicate<PaintedTexture>? only = null)
    {
        for (int i = PaintedTextures.Count - 1; i >= 0; i--)
        {
            bool wasSeen = (PaintedTextures[i].DeviceCopy as GlTexture)?.LastDrawnFrame >= unseenSince;
            if (!wasSeen && only?.Invoke(PaintedTextures[i]) != false)
            {
                PaintedTextures[i].Release();
                PaintedTextures.RemoveAt(i);
            }
        }
    }

    public void Abandon(GlObject garbage) => abandoned.Enqueue(garbage);

    public void DeleteAbandoned()
    {
        while (abandoned.TryDequeue(out GlObject? garbage))
        {
            garbage.Delete();
            LiveObjects--;
        }
    }
}
