using SDL;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Hosting;
using Tarvola.Platform.Rendering;
using static SDL.SDL3;

namespace Tarvola.Platform.Windowing;

/// <summary>
/// The engine on a desktop. A frame is <see cref="Pump"/>, the game loop's tick, then <see cref="Draw"/>.
/// One window may be open at a time, and it must be used from the thread that opened it.
/// </summary>
public sealed unsafe class GameWindow : IDisposable
{
    private const int MinimumWidth = 640;
    private const int MinimumHeight = 360;

    private readonly SDL_Window* window;
    private readonly SDL_GLContextState* glContext;
    private readonly GlRenderer renderer;
    private readonly EventPump? events;
    private readonly AudioDevice? audio;

    private GameWindow(WindowOptions options)
    {
        StartVideo(options.IsOffscreen);
        window = CreateWindow(options);
        glContext = window is null ? null : SDL_GL_CreateContext(window);
        if (glContext is null)
        {
            throw Failure("Tarvola needs OpenGL 3.3: install or update your graphics driver, then start it again.");
        }

        renderer = new GlRenderer(Silk.NET.OpenGL.GL.GetApi(name => SDL_GL_GetProcAddress(name)), options.IsOffscreen);
        Graphics.Device = renderer;
        Display.Resize(options.Width, options.Height);
        if (!options.IsOffscreen)
        {
            GraphicsQuality.IsDrawnInSoftware = renderer.IsSoftware;
            SDL_GL_SetSwapInterval(options.WaitsForDisplay ? 1 : 0);
            SDL_SetWindowMinimumSize(window, MinimumWidth, MinimumHeight);
            SetIcon(WindowIcon.Paint());
            var pads = new Gamepads();
            events = new EventPump(window, pads);
            audio = AudioDevice.TryOpen();
            Desktop.Current = new SdlDesktop(window, pads, new NotificationIcons(options.FilesFolder));
            Pump();
        }
    }

    /// <summary>Counts for the frame drawn last.</summary>
    public FrameStatistics Statistics => renderer.Statistics;

    /// <summary>How many meshes, textures, targets and programs the driver holds for us.</summary>
    public int GpuObjects => renderer.GpuObjects;

    /// <exception cref="PlatformException">There is no display or no OpenGL 3.3.</exception>
    public static GameWindow Open(WindowOptions options) => new(options);

    /// <summary>Opens a window that needs no display, for taking pictures. <see cref="Display.Resize"/> changes its size.</summary>
    public static GameWindow OpenOffscreen(int width = 1280, int height = 720) =>
        new(new WindowOptions { Width = width, Height = height, IsOffscreen = true });

    /// <summary>Hands the window's and the devices' events to the engine.</summary>
    public void Pump() => events?.Pump();

    /// <summary>Draws the scene and the canvases as they stand, and shows them.</summary>
    public void Draw()
    {
        if (events is null)
        {
            renderer.DrawFrame();
            renderer.Finish();
        }
        else if (!events.IsMinimised)
        {
            renderer.DrawFrame();
            SDL_GL_SwapWindow(window);
        }
    }

    /// <summary>Draws a frame and returns it as a picture; see <see cref="Texture.SavePng"/>.</summary>
    public Texture Capture()
    {
        renderer.DrawFrame();
        return renderer.ReadScreen();
    }

    /// <summary>Releases the textures that can be painted again and were not in the last frame.</summary>
    public void DropIdlePictures(Predicate<Texture>? only = null) => renderer.DropIdlePictures(only);

    /// <summary>Frees the driver's copies of what has been released or collected, without waiting for the next frame.</summary>
    public void DeleteAbandoned() => renderer.DeleteAbandoned();

    public void Dispose()
    {
        Graphics.Device = null;
        if (events is not null)
        {
            Desktop.Current = new HeadlessDesktop();
        }

        audio?.Dispose();
        SDL_GL_DestroyContext(glContext);
        SDL_DestroyWindow(window);
        SDL_Quit();
    }

    private static void StartVideo(bool isOffscreen)
    {
        if (isOffscreen)
        {
            SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, "offscreen", SDL_HintPriority.SDL_HINT_OVERRIDE);
            SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        }

        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");

        // With XInput2, a short click arrives twice under window managers that replay clicks, and presses what the first one opened.
        SDL_SetHint("SDL_VIDEO_X11_XINPUT2", "0");

        // Without a display SDL may settle for a driver that shows nothing.
        bool started = SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO);
        if (!started || (SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" && SDL_GetHint(SDL_HINT_VIDEO_DRIVER) is null))
        {
            throw Failure("Tarvola found no display: start it from a desktop session, or pass --headless to run without a window.");
        }
    }

    private static SDL_Window* CreateWindow(WindowOptions options)
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 0);
        const SDL_WindowFlags Flags =
            SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;

        // Offscreen frames go to a buffer of our own, so the window itself can be tiny.
        return options.IsOffscreen
            ? SDL_CreateWindow(options.Title, 16, 16, Flags)
            : SDL_CreateWindow(options.Title, options.Width, options.Height, Flags);
    }

    private static PlatformException Failure(string advice)
    {
        Log.Info($"The window did not open: {SDL_GetError()}");
        SDL_Quit();
        return new PlatformException(advice);
    }

    private void SetIcon(Texture icon)
    {
        fixed (byte* pixels = icon.Pixels.ToArray())
        {
            const SDL_PixelFormat RgbaBytes = SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888;
            SDL_Surface* surface = SDL_CreateSurfaceFrom(icon.Width, icon.Height, RgbaBytes, (nint)pixels, icon.Width * 4);
            SDL_FlipSurface(surface, SDL_FlipMode.SDL_FLIP_VERTICAL);
            SDL_SetWindowIcon(window, surface);
            SDL_DestroySurface(surface);
        }
    }
}
