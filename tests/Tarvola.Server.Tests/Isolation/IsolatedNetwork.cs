using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Tarvola.Server.Tests.Isolation;

/// <summary>
/// A network of its own for a server process, made with the system's tools, in which every address of the IPv6 documentation
/// prefix is this machine's: so a test can hold thousands of /64s of one /48, as a tunnel broker's customer can, which loopback
/// alone never gives. Sockets for it are made on a thread of this process that has entered it.
/// </summary>
internal sealed partial class IsolatedNetwork : IDisposable
{
    /// <summary>Every address under it is local inside the network.</summary>
    public const string Prefix = "2001:db8::/32";

    private const int NewNetworkNamespace = 0x40000000;

    // The loopback device comes up, and addresses that no device holds may be bound and routed to the loopback.
    private const string Setup = "ip link set lo up && echo 1 > /proc/sys/net/ipv6/ip_nonlocal_bind && ip -6 route add local "
        + Prefix + " dev lo";

    private static readonly Lazy<string?> Unavailable = new(FindWhyUnavailable);

    private readonly BlockingCollection<Action> work = [];
    private readonly Thread inside;

    private IsolatedNetwork(Process process)
    {
        Process = process;
        var entered = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        inside = new Thread(() => Serve(process.Id, entered)) { IsBackground = true, Name = "Inside the isolated network" };
        inside.Start();
        entered.Task.GetAwaiter().GetResult();
    }

    /// <summary>Why no such network can be made here, or null when it can.</summary>
    public static string? WhyUnavailable => Unavailable.Value;

    /// <summary>The process that the network was made for; the network goes with it.</summary>
    public Process Process { get; }

    /// <summary>
    /// Starts the program in a network of its own, allowed only so many open files, and waits for the first line that it writes.
    /// </summary>
    public static IsolatedNetwork Start(
        string program, IEnumerable<string> arguments, IDictionary<string, string> environment, int openFiles)
    {
        var start = new ProcessStartInfo("unshare") { RedirectStandardOutput = true, RedirectStandardError = true };
        string setup = $"{Setup} && ulimit -n {openFiles} && exec \"$@\"";
        foreach (string argument in new[] { "--net", "sh", "-c", setup, "isolated", program }.Concat(arguments))
        {
            start.ArgumentList.Add(argument);
        }

        foreach ((string name, string value) in environment)
        {
            start.Environment[name] = value;
        }

        var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();

        // Until then the process may not have its own network yet.
        if (process.StandardOutput.ReadLine() is null)
        {
            process.WaitForExit();
            process.Dispose();
            throw new IOException($"{program} stopped before it started in its own network: {errors.GetAwaiter().GetResult().Trim()}");
        }

        _ = process.StandardOutput.ReadToEndAsync();
        try
        {
            return new IsolatedNetwork(process);
        }
        catch (IOException)
        {
            process.Kill();
            process.Dispose();
            throw;
        }
    }

    /// <summary>A socket of the network, which any thread may then use.</summary>
    public Socket NewSocket(AddressFamily family)
    {
        var made = new TaskCompletionSource<Socket>(TaskCreationOptions.RunContinuationsAsynchronously);
        work.Add(() => made.SetResult(new Socket(family, SocketType.Stream, ProtocolType.Tcp)));
        return made.Task.GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        work.CompleteAdding();
        inside.Join();
        if (!Process.HasExited)
        {
            Process.Kill();
        }

        Process.WaitForExit();
        Process.Dispose();
        work.Dispose();
    }

    private static string? FindWhyUnavailable()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "Only Linux gives a process a network of its own.";
        }

        try
        {
            using var probe = Process.Start(new ProcessStartInfo("unshare", ["--net", "sh", "-c", Setup])
            {
                RedirectStandardError = true,
            })!;
            string error = probe.StandardError.ReadToEnd();
            probe.WaitForExit();
            return probe.ExitCode == 0 ? null : $"This machine does not let a test make a network of its own: {error.Trim()}";
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return $"This machine has no unshare to make a network of its own: {e.Message}";
        }
    }

    [LibraryImport("libc", EntryPoint = "setns", SetLastError = true)]
    private static partial int EnterNamespace(int descriptor, int kind);

    // Sockets belong to the network of the thread that makes them, so this one thread enters it and is never given back.
    private void Serve(int processId, TaskCompletionSource entered)
    {
        try
        {
            string network = $"/proc/{processId}/ns/net";
            if (new FileInfo(network).LinkTarget == new FileInfo("/proc/self/ns/net").LinkTarget)
            {
                throw new IOException("The process shares this one's network.");
            }

            using var handle = File.OpenHandle(network);
            if (EnterNamespace((int)handle.DangerousGetHandle(), NewNetworkNamespace) != 0)
            {
                throw new IOException($"Could not enter the isolated network: error {Marshal.GetLastPInvokeError()}.");
            }

            entered.SetResult();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            entered.SetException(e);
            return;
        }

        foreach (Action action in work.GetConsumingEnumerable())
        {
            action();
        }
    }
}
