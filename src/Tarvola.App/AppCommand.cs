/*
 * Turns the command line into the ClientOptions that a session runs on. Build joins the static
 * options into one root command, whose action passes the parsed result through Read and hands the
 * outcome to the play callback. Bad values are caught during parsing, by ReadPortOffset and Check,
 * and wait as errors in the parse result, so that Program can refuse them before a session starts.
 */
using System.CommandLine;
using System.Net;
using Tarvola.Game.Account.Launch;
using Tarvola.Hosting;
using Tarvola.Platform.Windowing;
using Tarvola.Server.Hosting;

namespace Tarvola.App;

/// <summary>The game's command line.</summary>
internal static class AppCommand
{
    private static readonly Option<string> Folder = Text("--profile", "DIR", "Where preferences, log and the server's database are kept.");
    private static readonly Option<string> Host = Text("--server", "HOST", "Use that machine's servers instead of this one's.");
    private static readonly Option<int> PortOffset = new("--port-offset")
    {
        HelpName = "N",
        Description = "Added to every port.",
        CustomParser = ReadPortOffset,
    };
    private static readonly Option<bool> Headless = new("--headless") { Description = "Run without a window or sound." };
    private static readonly Option<string> FirstScene = Text("--scene", "NAME", "Open a track or a test scene directly.");
    private static readonly Option<bool> Debug = new("--debug") { Description = "Enable the debug panel (F1) and the test requests." };
    private static readonly Option<bool> SelfPlay = new("--self-play") { Description = "Play ranked races unattended." };
    private static readonly Option<bool> Stress = new("--stress") { Description = "Play unattended through every screen; see log.error." };
    private static readonly Option<string> JoinLink = Text("--join-link", "URL", "Follow a clan's invitation link.");

    /// <summary>
    /// Meant for one call per process: the options are static, so a second call would add the host
    /// check to Host again and report a bad name twice.
    /// </summary>
    public static RootCommand Build(Func<ClientOptions, int> play)
    {
        var command = new RootCommand("Tarvola, a kart racer.")
        {
            Folder, Host, PortOffset, Headless, FirstScene, Debug, SelfPlay, Stress, JoinLink,
        };
        command.SetAction(parsed => play(Read(parsed)));

        Host.Validators.Add(result => Check(result, text => Uri.CheckHostName(text) is UriHostNameType.Dns or UriHostNameType.IPv4));
        return command;
    }

    /// <summary>
    /// Without --server the host stays null, which makes PlayerSession turn to the embedded server.
    /// --headless becomes a null Window.
    /// </summary>
    private static ClientOptions Read(ParseResult parsed) => new()
    {
        ProfileFolder = parsed.GetValue(Folder) ?? Profile.DefaultFolder,
        ServerHost = parsed.GetValue(Host),
        PortOffset = parsed.GetValue(PortOffset),
        Window = parsed.GetValue(Headless) ? null : new WindowOptions(),
        Launch = new LaunchOptions
        {
            Scene = parsed.GetValue(FirstScene),
            Debug = parsed.GetValue(Debug),
            SelfPlay = parsed.GetValue(SelfPlay),
            Stress = parsed.GetValue(Stress),
            JoinLink = parsed.GetValue(JoinLink),
        },
    };

    private static Option<string> Text(string name, string valueName, string description) =>
        new(name) { HelpName = valueName, Description = description };

    // The library's own message names a .NET type, which says nothing to a player.
    private static int ReadPortOffset(System.CommandLine.Parsing.ArgumentResult result)
    {
        if (result.Tokens is [var token] && int.TryParse(token.Value, out var offset) && FitsPorts(offset))
        {
            return offset;
        }

        // Reached for text that is no whole number, for a number too large for an int and for
        // ports out of range. The 0 below is not used as an offset, because Program stops at the
        // recorded error.
        result.AddError($"'{result.Tokens.LastOrDefault()?.Value}' is not a valid value for --port-offset");
        return 0;
    }

    /// <summary>
    /// A negative offset passes as long as both ports stay above 0. The highest chat port accepted
    /// is 65535.
    /// </summary>
    private static bool FitsPorts(int offset) => ServerPorts.WithOffset(offset) is { Backend: > 0, Chat: > 0 and <= IPEndPoint.MaxPort };

    /// <summary>
    /// Judges a value when there is exactly one; a missing or surplus value is left to the
    /// library's own count check.
    /// </summary>
    private static void Check(System.CommandLine.Parsing.OptionResult result, Func<string, bool> isValid)
    {
        if (result.Tokens is [var token] && !isValid(token.Value))
        {
            result.AddError($"'{token.Value}' is not a valid value for {result.Option.Name}");
        }
    }
}
