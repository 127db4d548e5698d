/*
 * Parses the arguments, runs the session and turns its outcome into the exit code: 0 after a
 * normal quit, 1 for a launch or platform failure, 2 for bad arguments.
 */
using System.CommandLine;
using Tarvola.Hosting;
using Tarvola.Platform;

namespace Tarvola.App;

internal static class Program
{
    private const int CannotStart = 1;
    private const int BadCommandLine = 2;

    private static int Main(string[] args)
    {
        var command = AppCommand.Build(Play).Parse(args);
        if (command.Errors is [var error, ..])
        {
            Console.Error.WriteLine($"{error.Message.TrimEnd('.')}: run Tarvola with --help to see its options.");
            return BadCommandLine;
        }

        // With the library's handler off, an exception that Play does not filter leaves Main
        // unhandled, with its type and stack trace intact.
        return command.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
    }

    private static int Play(ClientOptions options)
    {
        try
        {
            PlayerSession.Run(options);
            return 0;
        }
        catch (Exception failure) when (failure is LaunchException or PlatformException)
        {
            Console.Error.WriteLine(failure.Message);
            return CannotStart;
        }
    }
}
