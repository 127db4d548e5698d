using System.Runtime.InteropServices;
using Tarvola.Hosting;
using Tarvola.Platform.Windowing;
using Tarvola.Server.Hosting;

namespace Tarvola.App;

/// <summary>One run of the game in real time, from the loading picture until the player quits.</summary>
internal static class PlayerSession
{
    public static void Run(ClientOptions options)
    {
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitCleanly);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitCleanly);
        var server = Task.FromResult<TarvolaServer?>(null);
        try
        {
            // The client goes first, so that its last save still finds the server.
            using var client = new GameClient(options);
            if (options.ServerHost is null)
            {
                server = EmbeddedServer.EnsureAsync(ServerOptionsFor(options, client.Profile));
            }

            var pacer = new FramePacer();
            RunFrames(client, pacer, until: () => server.IsCompleted);
            server.GetAwaiter().GetResult();
            if (!AppState.IsQuitRequested)
            {
                client.Begin();
                RunFrames(client, pacer, until: () => false);
            }
        }
        finally
        {
            if (server.IsCompletedSuccessfully)
            {
                server.Result?.DisposeAsync().AsTask().Wait();
            }
        }
    }

    private static ServerOptions ServerOptionsFor(ClientOptions options, Profile profile)
    {
        try
        {
            return new ServerOptions
            {
                DataFolder = profile.ServerFolder,
                PortOffset = options.PortOffset,
                TestMode = options.Launch.Debug,
                Log = line => Log.Info("Server: " + line),
            };
        }
        catch (InvalidOperationException badSetting)
        {
            // A setting in appsettings.json or the environment that cannot be read.
            throw new LaunchException(badSetting.Message, badSetting);
        }
    }

    private static void RunFrames(GameClient client, FramePacer pacer, Func<bool> until)
    {
        while (!AppState.IsQuitRequested && !until())
        {
            client.Frame(pacer.WaitForNextFrame());
        }
    }

    private static void QuitCleanly(PosixSignalContext signal)
    {
        // A second signal ends a game that no longer runs frames.
        signal.Cancel = !AppState.IsQuitRequested;
        AppState.RequestQuit();
    }
}
