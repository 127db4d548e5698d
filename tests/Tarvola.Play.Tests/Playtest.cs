using System.Diagnostics;
using System.Text.Json;
using Tarvola.Harness;
using Tarvola.Harness.Remoting;

namespace Tarvola.Play.Tests;

/// <summary>Runs a play-through in a process of its own, as the game's state is static. See docs/testing.md.</summary>
public static class Playtest
{
    private const string StageOnly = "";

    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(10);

    /// <summary>Plays as a lived-in player who is logged in and has just reached the main menu.</summary>
    public static void Run(Action<GameDriver> play) => Run(new PlayerSetup(), play);

    public static void Run(PlayerSetup setup, Action<GameDriver> play) => Launch(PortableCall.Write(play), JsonSerializer.Serialize(setup));

    /// <summary>Starts with the server alone, for tests that begin with it stopped or that restart a client.</summary>
    public static void OnStage(Action<Stage> play) => Launch(PortableCall.Write(play), StageOnly);

    private static void Launch(params string[] arguments)
    {
        // Under a debugger, which runs one test at a time, breakpoints must work.
        if (Debugger.IsAttached)
        {
            Play(arguments[0], arguments[1]);
            return;
        }

        using var process = ChildProcess.Start(typeof(Playtest).Assembly.Location, arguments);
        var (exitCode, errors) = process.Finish(Timeout);
        Assert.True(exitCode == 0, errors);
    }

    private static int Main(string[] args)
    {
        try
        {
            Play(args[0], args[1]);
            return 0;
        }
        catch (Exception failure)
        {
            Console.Error.WriteLine(failure);
            return 1;
        }
    }

    private static void Play(string call, string setupJson)
    {
        var setup = setupJson == StageOnly ? null : JsonSerializer.Deserialize<PlayerSetup>(setupJson);
        using var stage = new Stage(setup?.Seed ?? 1);
        PortableCall.Run(call, setup is null ? stage : stage.JoinHere(setup));
        stage.QuitAll();
    }
}
