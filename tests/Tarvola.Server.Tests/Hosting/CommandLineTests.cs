using System.Diagnostics;
using Tarvola.Server.Hosting;

namespace Tarvola.Server.Tests.Hosting;

/// <summary>The server's own program, given what an operator might mistype.</summary>
public sealed class CommandLineTests
{
    [Theory]
    [InlineData("'x' is not a valid value for --port-offset", "--port-offset", "x")]
    [InlineData("'70000' is not a valid value for --port-offset", "--port-offset", "70000")]
    [InlineData("--listen needs an IP address", "--listen", "nowhere")]
    [InlineData("'seven' is not an account's id", "ban", "seven")]
    [InlineData("--help to see its options", "--turbo")]
    public async Task AMistakeGivesOneLineAndStartsNothing(string advice, params string[] options)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(typeof(TarvolaServer).Assembly.Location);
        options.ToList().ForEach(start.ArgumentList.Add);
        using var server = Process.Start(start)!;
        var output = server.StandardOutput.ReadToEndAsync();
        string errors = await server.StandardError.ReadToEndAsync();
        await server.WaitForExitAsync();

        Assert.Equal(2, server.ExitCode);
        Assert.Contains(advice, Assert.Single(errors.Trim().Split('\n')));
        Assert.Empty(await output);
    }
}
