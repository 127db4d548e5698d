/*
 * Starts the server's assembly as a child process with bad arguments or settings, and checks its
 * exit code, its single line on standard error and its empty standard output. The tests all end in
 * AssertRefused, which runs the process to its end and answers the exit code. Mistakes in the
 * arguments must give 2; settings and addresses that cannot be used go by way of AssertNotStarted,
 * which adds a data folder of its own and expects 1.
 */
using System.Diagnostics;
using Tarvola.Server.Hosting;

namespace Tarvola.Server.Tests.Hosting;

/// <summary>The server's own program, given what an operator might mistype.</summary>
public sealed class CommandLineTests
{
    /// <summary>
    /// The first string is the advice and the rest become the arguments, so "ban", "seven" runs the
    /// server with two of them.
    /// </summary>
    [Theory]
    [InlineData("'x' is not a valid value for --port-offset", "--port-offset", "x")]
    [InlineData("'70000' is not a valid value for --port-offset", "--port-offset", "70000")]
    [InlineData("--listen needs an IP address", "--listen", "nowhere")]
    [InlineData("'seven' is not an account's id", "ban", "seven")]
    [InlineData("--help to see its options", "--turbo")]
    public async Task AMistakeGivesOneLineAndStartsNothing(string advice, params string[] options) =>
        Assert.Equal(2, await AssertRefused(advice, [], options));

    [Theory]
    [InlineData("MinimumVersion", "soon", "is not a version")]
    [InlineData("MaxConnectionsPerPort", "0", "is 0, which turns every connection away")]
    [InlineData("MaxConnectionsPerAddress", "0", "is 0, which turns every connection away")]
    [InlineData("MaxConnectionsPerSite", "0", "is 0, which turns every connection away")]
    [InlineData("MaxConnectionsPerNetwork", "0", "is 0, which turns every connection away")]
    [InlineData("NewAccountsPerMinute", "0", "is 0, which turns every new player away")]
    [InlineData("TotalNewAccountsPerMinute", "0", "is 0, which turns every new player away")]
    [InlineData("RequestsPerMinute", "0", "is 0, which turns every request away")]
    [InlineData("GhostMegabytesPerHour", "0", "is 0, which turns every new ghost away")]
    [InlineData("JoinDeadlineSeconds", "0", "is 0, which turns every connection away")]
    [InlineData("NewConnectionsPerSecond", "0", "is 0, which turns every connection away")]
    public Task AnUnreadableSettingGivesOneLineAndStartsNothing(string name, string value, string advice) =>
        AssertNotStarted($"Cannot start: The setting \"{name}\" {advice}", [(name, value)]);

    [Fact]
    public Task AListenAddressOfAnotherMachineIsNamed() =>
        AssertNotStarted("Cannot start: 192.0.2.1 is not an address of this machine.", [], "--listen", "192.0.2.1");

    private static async Task AssertNotStarted(string advice, (string Name, string Value)[] settings, params string[] options)
    {
        string folder = Directory.CreateTempSubdirectory("tarvola").FullName;
        try
        {
            Assert.Equal(1, await AssertRefused(advice, settings, ["--data", folder, .. options]));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Answers the exit code of a server that wrote the advice as its only line and started nothing.</summary>
    private static async Task<int> AssertRefused(string advice, (string Name, string Value)[] settings, params string[] options)
    {
        // The dotnet command sets this variable to its own path, so tests run by it start the
        // server with the same host; without it, dotnet is looked up on the PATH.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(typeof(TarvolaServer).Assembly.Location);
        settings.ToList().ForEach(setting => start.Environment[setting.Name] = setting.Value);
        options.ToList().ForEach(start.ArgumentList.Add);
        using var server = Process.Start(start)!;

        // A server that starts after all would otherwise keep the test waiting for ever.
        using var patience = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        // Killing the process closes its pipes, which ends the reads below and lets the test go on
        // to its assertions.
        using var stop = patience.Token.Register(() => server.Kill(entireProcessTree: true));
        // This read runs while standard error is read: a child that fills a pipe nobody empties
        // stops writing and would never exit.
        var output = server.StandardOutput.ReadToEndAsync();
        string errors = await server.StandardError.ReadToEndAsync();
        await server.WaitForExitAsync();

        // Trim drops the closing line break, which would otherwise count as a second, empty line.
        // No output at all still splits into one empty string, which then fails for lacking the
        // advice.
        Assert.Contains(advice, Assert.Single(errors.Trim().Split('\n')));
        Assert.Empty(await output);
        return server.ExitCode;
    }
}
