/*
 * Parses the command line and either runs the server until it is told to stop or changes one
 * account's ban. The option parsers report bad values as parse errors, so no handler runs unless
 * the whole line was understood. Without a subcommand Serve starts the listeners and waits; the
 * ban commands open the backend on the data folder directly and listen on nothing. Each handler's
 * number becomes the process's exit code.
 */
using System.CommandLine;
using System.Net;
using System.Net.Sockets;
using Microsoft.Data.Sqlite;
using Tarvola.Server.Backend;
using Tarvola.Server.Hosting;

namespace Tarvola.Server;

/// <summary>Runs the server alone.</summary>
internal static class Program
{
    /// <summary>
    /// Kept apart from 1, which the handlers return when the start fails or the account does not
    /// exist.
    /// </summary>
    private const int BadCommandLine = 2;

    /// <summary>
    /// Recursive lets the ban commands take it too; they must name the same folder as the server to
    /// change its accounts.
    /// </summary>
    private static readonly Option<string> Data = new("--data")
    {
        HelpName = "DIR",
        Description = "The folder that holds the database.",
        DefaultValueFactory = _ => "data",
        Recursive = true,
    };

    /// <summary>
    /// Loopback by default, so other machines can connect only once another address is given.
    /// </summary>
    private static readonly Option<IPAddress?> Listen = new("--listen")
    {
        HelpName = "ADDRESS",
        Description = "The address to listen on.",
        DefaultValueFactory = _ => IPAddress.Loopback,
        CustomParser = ParseAddress,
    };

    /// <summary>
    /// Left out, it is 0 and the ports stay as they are in the description.
    /// </summary>
    private static readonly Option<int> PortOffset = new("--port-offset")
    {
        HelpName = "N",
        Description = "Added to ports 5000, 6000, 6001 and 6002.",
        CustomParser = ParsePortOffset,
    };
    private static readonly Option<bool> TestMode = new("--test-mode") { Description = "Lets any player grant chests and wins." };

    private static Task<int> Main(string[] args)
    {
        var root = new RootCommand("The Tarvola backend, with its game, matchmaking and chat servers.")
        {
            Data, Listen, PortOffset, TestMode, BanCommand("ban", "Bans an account.", true), BanCommand("unban", "Lifts a ban.", false),
        };
        root.SetAction(Serve);
        var parsed = root.Parse(args);
        // Only the first error is shown. Stopping here also keeps the placeholder values that a
        // failed parser returns, null or 0, from reaching a handler.
        if (parsed.Errors is [var error, ..])
        {
            // One line that says what to do, rather than the whole help after it.
            Console.Error.WriteLine($"{error.Message.TrimEnd('.')}: run Tarvola.Server with --help to see its options.");
            return Task.FromResult(BadCommandLine);
        }

        return parsed.InvokeAsync();
    }

    private static async Task<int> Serve(ParseResult arguments, CancellationToken stop)
    {
        ServerOptions options;
        try
        {
            options = new ServerOptions
            {
                DataFolder = arguments.GetValue(Data),
                ListenAddress = arguments.GetRequiredValue(Listen)!,
                PortOffset = arguments.GetValue(PortOffset),
                TestMode = arguments.GetValue(TestMode),
                Log = Console.WriteLine,
            };
        }
        catch (InvalidOperationException badSetting)
        {
            // A setting from appsettings.json or the environment that is missing or cannot be read.
            Console.Error.WriteLine($"Cannot start: {badSetting.Message}");
            return 1;
        }

        try
        {
            // Disposed on leaving the block, before the exit code is returned; a start that fails
            // disposes of its own server.
            await using var server = await TarvolaServer.StartAsync(options);
            var ports = server.Ports;
            Console.WriteLine($"Listening on {options.ListenAddress}: backend {ports.Backend}, game {ports.Game}, "
                + $"matchmaking {ports.Matchmaking}, chat {ports.Chat}");
            // Stopping cancels this delay. With the throw suppressed, that counts as a normal end
            // and goes on to return 0.
            await Task.Delay(Timeout.Infinite, stop).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            return 0;
        }
        catch (Exception exception) when (
            exception is IOException or UnauthorizedAccessException or ArgumentException or SocketException or SqliteException)
        {
            Console.Error.WriteLine($"Cannot start: {exception.Message} See --data, --listen and --port-offset.");
            return 1;
        }
    }

    /// <summary>
    /// Both commands differ only in the flag that the handler captures and passes to SetBanned.
    /// </summary>
    private static Command BanCommand(string name, string description, bool isBanned)
    {
        var id = new Argument<int>("id") { Description = "The account's id.", CustomParser = ParseId };
        var command = new Command(name, description) { id };
        command.SetAction(arguments =>
        {
            using var backend = new BackendService(new ServerOptions { DataFolder = arguments.GetValue(Data) });
            bool found = backend.SetBanned(arguments.GetValue(id), isBanned);
            Console.WriteLine(found ? "Done." : "There is no such account.");
            return found ? 0 : 1;
        });
        return command;
    }

    private static IPAddress? ParseAddress(System.CommandLine.Parsing.ArgumentResult result)
    {
        if (!IPAddress.TryParse(result.Tokens[0].Value, out var address))
        {
            result.AddError("--listen needs an IP address, such as 0.0.0.0.");
        }

        return address;
    }

    /// <summary>
    /// Checks only that the text fits an int; whether such an account exists is learnt when the
    /// command runs.
    /// </summary>
    private static int ParseId(System.CommandLine.Parsing.ArgumentResult result)
    {
        string text = result.Tokens[0].Value;
        if (!int.TryParse(text, out int id))
        {
            result.AddError($"'{text}' is not an account's id");
        }

        return id;
    }

    // The library's own message names a .NET type, and an offset past the last port only failed once the sockets opened.
    private static int ParsePortOffset(System.CommandLine.Parsing.ArgumentResult result)
    {
        string text = result.Tokens[0].Value;
        // Backend is the lowest port and chat the highest, so these two bound the rest: 59533 puts
        // chat on 65535 and passes, 59534 does not, and -5000 fails as it puts the backend on 0.
        if (int.TryParse(text, out int offset) && ServerPorts.WithOffset(offset) is { Backend: > 0, Chat: <= IPEndPoint.MaxPort })
        {
            return offset;
        }

        result.AddError($"'{text}' is not a valid value for --port-offset");
        return 0;
    }
}
