/*
 * Runs the frame: drops and deletes what is no longer needed, draws the cameras that have targets,
 * then puts window cameras and canvases on the screen in order. Targets come first so that their
 * pictures are ready for whatever shows them. WorldPass draws scenes, CanvasPass draws lists and
 * stretched pictures, and GlSurface directs drawing into targets; all share one GlContext. The
 * screen is either the window's frame buffer or, when offscreen, a render target of the same size.
 * Everything here calls OpenGL, so it belongs on the drawing thread.
 */
using Silk.NET.OpenGL;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Views;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Batching;
using Texture = Tarvola.Engine.Drawing.Texture;

namespace Tarvola.Platform.Rendering;

/// <summary>Draws a frame with OpenGL 3.3: cameras that have targets, then the window's cameras and canvases by their order.</summary>
internal sealed class GlRenderer : IGraphicsDevice
{
    private const int PortraitSamples = 4;

    private readonly GlContext context;
    private readonly GL gl;
    private readonly WorldPass world;
    private readonly CanvasPass canvases;
    private readonly bool isOffscreen;
    private RenderTarget? offscreenPicture;
    private RenderTarget? scaledPicture;

    public GlRenderer(GL gl, bool isOffscreen)
    {
        this.gl = gl;
        this.isOffscreen = isOffscreen;
        context = new GlContext(gl);
        world = new WorldPass(context);
        canvases = new CanvasPass(context);
        // The source counts in full, so shaders must write colours already multiplied by their
        // alpha.
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        // Lets a second pass over the same geometry through, where depths are equal.
        gl.DepthFunc(DepthFunction.Lequal);
        // Negative values pull towards the camera. They only act while polygon offset is enabled.
        gl.PolygonOffset(-1f, -2f);
        gl.Disable(EnableCap.Dither);
    }

    public FrameStatistics Statistics => context.Statistics;

    public int GpuObjects => context.LiveObjects;

    public bool IsSoftware => context.IsSoftware;

    public void DeleteAbandoned() => context.DeleteAbandoned();

    /// <summary>
    /// Keeps pictures drawn in the previous frame or later. With a filter, only idle ones that it
    /// accepts are released.
    /// </summary>
    public void DropIdlePictures(Predicate<Texture>? only) => context.DropPaintedTextures(unseenSince: Clock.FrameCount - 1, only);

    public void DrawFrame()
    {
        // Zero releases just those that were never drawn within a frame: their LastDrawnFrame is
        // null, and comparing null gives false. It runs before the deletion below.
        context.DropPaintedTextures(unseenSince: 0);
        DeleteAbandoned();
        context.Statistics = default;
        context.IsInFrame = true;
        ReadOnlySpan<UiDrawList> lists = UiSystem.BuildDrawLists();
        ReadOnlySpan<Camera> cameras = Graphics.Cameras;
        foreach (Camera camera in cameras)
        {
            Render(camera);
        }

        BindScreen();
        gl.ClearColor(0f, 0f, 0f, 1f);
        gl.Clear(ClearBufferMask.ColorBufferBit);
        bool isBlank = true;
        foreach (Camera camera in cameras)
        {
            // Relies on lists in ascending order. With canvases at 0, 5 and 10 and a camera at 5,
            // canvas 0 is drawn under the camera; 5 and 10 come after it.
            for (; !lists.IsEmpty && lists[0].Order < camera.Order; lists = lists[1..])
            {
                // Stays true only until a list with batches or a window camera has been drawn, and
                // tells the world pass whether the screen is still just cleared.
                isBlank &= lists[0].Batches.IsEmpty;
                canvases.Draw(lists[0]);
            }

            if (camera.Target is null)
            {
                DrawToScreen(camera, isBlank);
                isBlank = false;
            }
        }

        foreach (UiDrawList list in lists)
        {
            canvases.Draw(list);
        }

        context.IsInFrame = false;
    }

    /// <summary>
    /// Does nothing for a camera without a target; those are drawn by DrawToScreen.
    /// </summary>
    public void Render(Camera camera)
    {
        if (camera.Target is { } target)
        {
            GlSurface surface = GlSurface.Begin(context, target, SamplesOf(target));
            world.Draw(camera, target.Width, target.Height, isBlank: false);
            surface.End(target);
            if (target.IsDrawnOnce)
            {
                // The texture keeps the finished picture, so only the frame buffers go. Clearing
                // Surface makes a later Begin build new ones instead of using the disposed one.
                surface.Dispose();
                GlTexture.Bind(context, target).Surface = null;
            }
        }
    }

    /// <summary>
    /// Leaves the screen bound. Alpha is forced to opaque because blending leaves other values in
    /// it.
    /// </summary>
    public Texture ReadScreen()
    {
        BindScreen();
        Texture picture = ReadPixels(Display.Width, Display.Height);
        for (int alpha = 3; alpha < picture.Pixels.Length; alpha += 4)
        {
            picture.Pixels[alpha] = byte.MaxValue;
        }

        return picture;
    }

    /// <summary>Waits until the driver has drawn everything.</summary>
    public void Finish() => gl.Finish();

    private static int SamplesOf(RenderTarget target) => target.IsAntiAliased ? PortraitSamples : 0;

    /// <summary>
    /// Reuses the picture until the size changes, then releases the old one. At 1280 by 720 and a
    /// scale of 0.75 it is 960 by 540; each side is at least 1.
    /// </summary>
    private static RenderTarget Sized(ref RenderTarget? picture, float scale)
    {
        (int width, int height) = (Math.Max((int)(Display.Width * scale), 1), Math.Max((int)(Display.Height * scale), 1));
        // A null picture already differs in the first test, so its height is never read.
        if (picture?.Width != width || picture.Height != height)
        {
            picture?.Release();
            picture = new RenderTarget(width, height);
        }

        return picture;
    }

    /// <summary>
    /// At full scale without anti-aliasing the camera draws straight to the screen. Otherwise it
    /// draws into a scaled picture, which is then laid over what the screen already shows. Both
    /// ways end with the screen bound for the canvases that follow.
    /// </summary>
    private void DrawToScreen(Camera camera, bool isBlank)
    {
        if (GraphicsQuality.ResolutionScale == 1f && GraphicsQuality.AntiAliasing == 0)
        {
            scaledPicture?.Release();
            world.Draw(camera, Display.Width, Display.Height, isBlank);
            BindScreen();
            return;
        }

        RenderTarget picture = Sized(ref scaledPicture, GraphicsQuality.ResolutionScale);
        GlSurface surface = GlSurface.Begin(context, picture, GraphicsQuality.AntiAliasing);
        // Transparent, so that canvases drawn earlier show through where the camera draws nothing.
        gl.ClearColor(0f, 0f, 0f, 0f);
        gl.Clear(ClearBufferMask.ColorBufferBit);
        world.Draw(camera, picture.Width, picture.Height, isBlank);
        surface.End(picture);
        BindScreen();
        canvases.Draw(picture);
    }

    private void BindScreen()
    {
        if (isOffscreen)
        {
            // No samples, because pixels can't be read from a multisampled frame buffer.
            GlSurface.Begin(context, Sized(ref offscreenPicture, 1f), samples: 0);
        }
        else
        {
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        }

        gl.Viewport(0, 0, (uint)Display.Width, (uint)Display.Height);
    }

    /// <summary>
    /// Reads whatever frame buffer is bound, so bind it first. Rows come bottom first.
    /// </summary>
    private Texture ReadPixels(int width, int height)
    {
        var picture = new Texture(width, height) { IsPremultiplied = true, Wrap = TextureWrap.Clamp };
        gl.ReadPixels(0, 0, (uint)width, (uint)height, PixelFormat.Rgba, PixelType.UnsignedByte, picture.Pixels.AsSpan());
        return picture;
    }
}
