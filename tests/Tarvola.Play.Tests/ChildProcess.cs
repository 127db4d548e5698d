using System.Diagnostics;

namespace Tarvola.Play.Tests;

/// <summary>A .NET program that a test started. It does not outlive the test.</summary>
internal sealed class ChildProcess : IDisposable
{
    private readonly Process process;
    private readonly Task<string> output;
    private readonly Task<string> errors;

    private ChildProcess(ProcessStartInfo start)
    {
        process = Process.Start(start)!;
        output = process.StandardOutput.ReadToEndAsync();
        errors = process.StandardError.ReadToEndAsync();
    }

    public static ChildProcess Start(string assemblyPath, params string[] arguments) => StartWith([], assemblyPath, arguments);

    /// <summary>Starts it with the given environment variables set as well.</summary>
    public static ChildProcess StartWith(IEnumerable<(string Name, string Value)> environment, string assemblyPath, params string[] arguments)
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(host, [assemblyPath, .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        return new ChildProcess(start);
    }

    /// <summary>Sends a signal, such as TERM, as a service manager would.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start("kill", [$"-{name}", $"{process.Id}"]);
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
    }

    /// <summary>Waits for the end, passes on what the program printed, and returns its exit code and error output.</summary>
    public (int ExitCode, string Errors) Finish(TimeSpan timeout)
    {
        Assert.True(process.WaitForExit(timeout), $"The process was still running after {timeout}.");
        Console.Write(output.Result);
        return (process.ExitCode, errors.Result);
    }

    public void Dispose()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        process.Dispose();
    }
}
