/*
 * Resolves host names to IPv4 addresses and remembers them for the whole process. GetIp serves
 * async callers, and DnsLookup wraps it for callers that want a callback on the main thread.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Tarvola.Game.Foundation.Timing;

namespace Tarvola.Game.Net.Http;

public static partial class NetUtils
{
    private static readonly TimeSpan DnsRetryDelay = TimeSpan.FromSeconds(1);
    /// <summary>
    /// Entries do not expire, so a host that moves keeps its old address until the process ends.
    /// </summary>
    private static readonly ConcurrentDictionary<string, string> DnsCache = new();

    /// <summary>The host's first IPv4 address, or the host itself when it has none. Keeps trying until the name resolves.</summary>
    public static async Task<string> GetIp(string host, CancellationToken cancel = default)
    {
        // An address literal, IPv6 included, skips the loop and is returned unchanged.
        while (!IPAddress.TryParse(host, out _))
        {
            // Looked up again on each round, so a name that another caller resolved during the
            // delay is used.
            if (DnsCache.TryGetValue(host, out var cached))
            {
                return cached;
            }

            try
            {
                return Remember(host, await Dns.GetHostAddressesAsync(host, cancel).ConfigureAwait(false));
            }
            catch (SocketException failure)
            {
                // Only lookup failures are retried. A cancellation leaves the method as an
                // exception.
                MainThreadDispatcher.LogError("dns lookup failed: " + failure.Message);
                await Task.Delay(DnsRetryDelay, Clock.Provider, cancel).ConfigureAwait(false);
            }
        }

        return host;
    }

    /// <summary>Resolves <paramref name="host"/> and calls back on the main thread, with null on failure.</summary>
    public static void DnsLookup(string host, Action<string?> callback) => _ = LookUp(host, callback);

    private static async Task LookUp(string host, Action<string?> callback)
    {
        string? address = null;
        try
        {
            address = await GetIp(host).ConfigureAwait(false);
        }
        catch (Exception failure)
        {
            MainThreadDispatcher.LogError("dns lookup error: " + failure.Message);
        }

        MainThreadDispatcher.RunOnMainThread(() => callback(address));
    }

    private static string Remember(string host, IPAddress[] addresses)
    {
        if (Array.Find(addresses, address => address.AddressFamily == AddressFamily.InterNetwork) is not { } found)
        {
            // Not cached, so the next call asks DNS again.
            return host;
        }

        MainThreadDispatcher.Log($"add to cache: {host} -> {found}");
        return DnsCache[host] = found.ToString();
    }
}
