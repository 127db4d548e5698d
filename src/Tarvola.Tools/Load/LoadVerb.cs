/*
 * Defines the load command, which hands its options to LoadRun and prints the LoadResult. It
 * counts as a success only when every expected packet arrived.
 */
using System.CommandLine;

namespace Tarvola.Tools.Load;

/// <summary>Measures how the game server relays under load.</summary>
internal static class LoadVerb
{
    public static Command Create()
    {
        var rooms = new Option<int>("--rooms") { Description = "Rooms of eight clients.", DefaultValueFactory = _ => 10 };
        var seconds = new Option<int>("--seconds") { Description = "How long they send.", DefaultValueFactory = _ => 10 };
        var verb = new Command("load", "Bare clients send kart packets through a server on loopback.") { rooms, seconds };
        verb.SetAction(async command =>
        {
            // Zero or a negative number counts as 1, so at least one full room sends for a second.
            LoadResult result = await LoadRun.RunAsync(Math.Max(1, command.GetValue(rooms)), Math.Max(1, command.GetValue(seconds)));
            return Report.Print(command, result, succeeded: result.Lost == 0);
        });
        return verb;
    }
}
