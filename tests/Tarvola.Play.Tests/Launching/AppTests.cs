/*
 * Starts the built program as a child process and judges it by its exit code, error output, log
 * and files. Start gives it a profile below a temporary folder and, unless the options bring their
 * own, a port offset that was found free. AssertRefused waits for a start that must fail, while
 * AwaitLogin waits for one that must succeed. xUnit creates a new instance for each test case, so
 * folder and offset are shared only by the processes of one case.
 */
using System.Net;
using System.Net.Sockets;
using Tarvola.Hosting;
using Tarvola.Server.Hosting;

namespace Tarvola.Play.Tests.Launching;

/// <summary>The real program, started as a player would start it.</summary>
public sealed class AppTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    private readonly string folder = Directory.CreateTempSubdirectory("tarvola-app-").FullName;

    // Below the offsets that stages use.
    private readonly int offset = Enumerable.Repeat(0, 50).Select(_ => Random.Shared.Next(2000, 4900))
        .First(offset => EmbeddedServer.FindTakenPort(ServerPorts.WithOffset(offset)) is null);

    /// <summary>
    /// Runs after the test method has ended, when its using declarations have already disposed the
    /// processes that work in this folder.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The first value is the text expected in the error, and the rest are the options passed to
    /// the program.
    /// </summary>
    [Theory]
    [InlineData("--help", "--turbo")]
    [InlineData("--help", "--server", "a/b")]
    [InlineData("--help", "--port-offset", "70000")]
    [InlineData("'ten' is not a valid value for --port-offset", "--port-offset", "ten")]
    [InlineData("mainmenu", "--scene", "Nowhere")]
    public void ABadOptionGivesOneSentence(string advice, params string[] options) => AssertRefused(advice, Start("player", options));

    [Fact]
    public void AnUnusableProfileGivesOneSentence()
    {
        // A plain file stands where the profile's parent folder should be, so nothing can be
        // created below it.
        File.WriteAllText(Path.Combine(folder, "file"), "");
        AssertRefused("cannot write", Start("file/player"));
        // A directory takes the place of the device-id file, so the profile folder exists but its
        // file cannot be used.
        Directory.CreateDirectory(Path.Combine(folder, "blocked", "device-id"));
        AssertRefused("cannot use the files", Start("blocked"));
        // The test itself holds the profile open until the method ends, so the program finds it in
        // use.
        using var held = Profile.Open(Path.Combine(folder, "player"));
        AssertRefused("another copy", Start("player"));
    }

    [Fact]
    public void AnUnreadableSettingGivesOneSentence() =>
        AssertRefused("The setting \"MinimumVersion\" is not a version", Start("player", [("MinimumVersion", "soon")]));

    [Fact]
    public void ATakenPortIsNamed()
    {
        // Occupies one port of the range that the program is about to use. With an offset of 2000
        // that is 8001, and the error must name the same number.
        using var squatter = new TcpListener(IPAddress.Loopback, 6001 + offset);
        squatter.Start();
        AssertRefused($"port {6001 + offset}: start Tarvola with --port-offset", Start("player"));
    }

    [Fact]
    public void TheFirstCopyStartsTheServerAndTheSecondUsesIt()
    {
        using var first = Start("first");
        // The first copy must have logged in, and so have its server running, before the second
        // starts. Both use the same offset, which is how the second finds that server.
        AwaitLogin("first");
        using var second = Start("second");
        AwaitLogin("second");
        Assert.True(Directory.Exists(Path.Combine(folder, "first", "server")));
        Assert.False(Directory.Exists(Path.Combine(folder, "second", "server")));
    }

    [Fact]
    public void ATerminatedGameClosesItsDatabaseAndEndsWell()
    {
        // The test depends on a TERM signal, so it ends here on Windows.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        using var app = Start("player");
        AwaitLogin("player");
        app.Signal("TERM");
        Assert.Equal(0, app.Finish(Patience).ExitCode);

        // The database keeps a write-ahead file while it is open, and folds it in when it is closed.
        Assert.Empty(Directory.GetFiles(Path.Combine(folder, "player", "server"), "*-wal"));
    }

    [Fact]
    public void TheLogStaysWithinTwoBoundedFiles()
    {
        // The inner block closes the log before its files are measured and read.
        using (new LogFile(Path.Combine(folder, "log.txt"), maxCharacters: 1000))
        {
            Enumerable.Range(0, 500).ToList().ForEach(line => Log.Info($"line {line}"));
        }

        // The 500 lines hold 3,890 characters without line ends, far more than two files of 1000,
        // so old lines must be dropped. The comparison checks both that there are two files and
        // that each stays below 1100 bytes.
        Assert.Equal([true, true], Directory.GetFiles(folder).Select(file => new FileInfo(file).Length < 1100));
        Assert.EndsWith("line 499", File.ReadLines(Path.Combine(folder, "log.txt")).Last());
    }

    /// <summary>
    /// Takes over the process and disposes it. Single requires exactly one line of error output, so
    /// a stack trace fails even if it contains the advice.
    /// </summary>
    private static void AssertRefused(string advice, ChildProcess app)
    {
        using (app)
        {
            var (exitCode, errors) = app.Finish(Patience);
            Assert.NotEqual(0, exitCode);
            Assert.Contains(advice, Assert.Single(errors.Trim().Split('\n')));
        }
    }

    private ChildProcess Start(string profile, params string[] options) => Start(profile, [], options);

    private ChildProcess Start(string profile, (string Name, string Value)[] settings, params string[] options)
    {
        // Adds the free offset only when the test does not pass one, so the option is never given
        // twice.
        string[] ports = options.Contains("--port-offset") ? [] : ["--port-offset", $"{offset}"];
        var app = Path.Combine(AppContext.BaseDirectory, "Tarvola.App.dll");
        return ChildProcess.StartWith(settings, app, ["--headless", "--profile", Path.Combine(folder, profile), .. ports, .. options]);
    }

    private void AwaitLogin(string profile)
    {
        var path = Path.Combine(folder, profile, "log.txt");
        // The log may not exist at first, so that is checked before reading. A profile that had
        // logged in before would match its old line at once, so use a fresh one.
        Assert.True(SpinWait.SpinUntil(() => File.Exists(path) && ReadShared(path).Contains("Login ok!"), Patience));
    }

    private static string ReadShared(string path)
    {
        // The running game still has its log open for writing. Sharing must allow that, or opening
        // the file can fail on Windows.
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd();
    }
}
