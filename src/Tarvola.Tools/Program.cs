/*
 * Puts the commands from Verbs.All under one root, runs the one the arguments name, and returns
 * its exit code.
 */
using System.CommandLine;

namespace Tarvola.Tools;

internal static class Program
{
    private static int Main(string[] args)
    {
        var root = new RootCommand("Tarvola's authoring and measuring commands.") { Report.JsonOption };
        foreach (var verb in Verbs.All())
        {
            root.Add(verb);
        }

        return root.Parse(args).Invoke();
    }
}
