using Tarvola.Content;
using Tarvola.Content.Debugging;
using Tarvola.Content.Scenes;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Storage;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.Launch;
using Tarvola.Game.Net.Http;
using Tarvola.Game.Race.Levels;
using Tarvola.Platform.Windowing;

namespace Tarvola.Hosting;

/// <summary>A running client: its profile, log, window and frames. The game's state is static, so a load context holds one.</summary>
public sealed class GameClient : IDisposable
{
    private const int FramesPerLogFlush = 60;

    private static readonly TimeSpan LastSaveTimeout = TimeSpan.FromSeconds(2);

    private readonly LogFile log;
    private readonly MemorySweeper? sweeper;

    /// <summary>Opens the client on the loading picture, where it stays until <see cref="Begin"/>.</summary>
    /// <exception cref="LaunchException">The profile cannot be used, or the scene asked for does not exist.</exception>
    /// <exception cref="Platform.PlatformException">The window cannot be opened.</exception>
    public GameClient(ClientOptions options)
    {
        Clock.Provider = options.Time;
        Profile = Profile.Open(options.ProfileFolder);
        log = new LogFile(Profile.LogPath);
        try
        {
            Configure(options);
            Window = options.Window is null ? null : GameWindow.Open(options.Window with { FilesFolder = Profile.Folder });
            Graphics.DrawsNothing = Window is null;
        }
        catch
        {
            Release();
            throw;
        }

        sweeper = Window is null ? null : new MemorySweeper(Window);
        SceneLoader.Load(StartupCatalog.SplashScene);
    }

    public Profile Profile { get; }
    public GameWindow? Window { get; }

    private Action Present => field ??= () =>
    {
        Window?.Draw();
        sweeper?.AfterDrawing();
    };

    /// <summary>Starts the game proper. The servers should be listening, or the first requests wait for their retries.</summary>
    public void Begin()
    {
        var scene = LaunchOptions.Current.Scene ?? StartupLoadingController.SceneName;

        // A track that is opened on its own makes the managers; the menu expects to find them.
        if (scene == LevelManager.MainmenuScene)
        {
            ManagersTemplate.Template.Instantiate();
        }

        DeveloperTools.Start(LaunchOptions.Current);
        SceneLoader.Load(scene);
    }

    public void Frame(double seconds, bool draw = true)
    {
        Window?.Pump();
        GameLoop.Presenter = draw && Window is not null ? Present : null;
        GameLoop.Tick(seconds);
        if (Clock.FrameCount % FramesPerLogFlush == 0)
        {
            log.Flush();
        }
    }

    public void Dispose()
    {
        AppState.Quit();
        SpinWait.SpinUntil(static () => HttpRequest.InFlight == 0, LastSaveTimeout);
        sweeper?.Dispose();
        Window?.Dispose();
        Release();
    }

    private void Configure(ClientOptions options)
    {
        Log.Info($"Tarvola {AppState.Version}, seed {options.Seed}");
        Rng.Seed(options.Seed);
        ReadProfile();
        Hosts.Configure(options.ServerHost ?? Hosts.LocalHost, options.PortOffset);
        LaunchOptions.Current = options.Launch with
        {
            ServerType = options.ServerHost is null ? ServerType.LOCAL : ServerType.LIVE,
            ProfileFolder = Profile.Folder,
            HasGraphics = options.Window is not null,
        };
        ContentCatalog.RegisterAll();
        var openable = SceneLoader.Names.Except([StartupCatalog.SplashScene, LevelManager.ResultsScene]).ToList();
        if (options.Launch.Scene is { } scene && !openable.Contains(scene))
        {
            throw new LaunchException($"The scene \"{scene}\" cannot be opened: give --scene one of {string.Join(", ", openable)}.");
        }
    }

    private void ReadProfile()
    {
        try
        {
            Prefs.Open(Profile.PrefsPath);
            DeviceIdentity.DeviceId = Profile.ReadDeviceId();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw new LaunchException(
                $"Tarvola cannot use the files in \"{Profile.Folder}\": check their permissions, or choose another --profile.", failure);
        }
    }

    private void Release()
    {
        log.Dispose();
        Profile.Dispose();
    }
}
