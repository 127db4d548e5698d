using System.Globalization;
using System.Net;
using Tarvola.Contracts.Signing;

namespace Tarvola.Server.Hosting;

/// <summary>How a server is run, alone or inside the game.</summary>
public sealed record ServerOptions
{
    private const string EveryConnection = "every connection";
    private const long Mebibyte = 1024 * 1024;

    /// <summary>Where the database lives. With none, it is kept in memory and lost on stopping.</summary>
    public string? DataFolder { get; init; }

    /// <summary>
    /// Loopback by default, since tokens travel over plain HTTP. An IPv4 address written as IPv6 (::ffff:127.0.0.1) is served as
    /// the IPv4 address that it is, which an IPv6 socket cannot be bound to.
    /// </summary>
    public IPAddress ListenAddress { get; init => field = Connections.AddressGroup.Plain(value); } = IPAddress.Loopback;

    public int PortOffset { get; init; }

    /// <summary>Lets the system choose the ports, which <see cref="TarvolaServer.Ports"/> then tells.</summary>
    public bool UseFreePorts { get; init; }

    /// <summary>Serves the "/tests/" paths, which give any player chests and wins.</summary>
    public bool TestMode { get; init; }

    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>Fixes drops, names and bots. Secrets never depend on it.</summary>
    public int? Seed { get; init; }

    public Action<string> Log { get; init; } = _ => { };

    public string ResourceFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "resources");

    public string Salt { get; init; } = SigningSalt.Load();

    /// <summary>Older clients are refused until they update.</summary>
    public Version MinimumVersion { get; init; } = VersionSetting(nameof(MinimumVersion));

    /// <summary>Older clients are offered an update.</summary>
    public Version LatestVersion { get; init; } = VersionSetting(nameof(LatestVersion));

    /// <summary>
    /// How many accounts one address may create in a minute; an IPv6 address counts with its whole /64. Logins to existing
    /// accounts are never limited.
    /// </summary>
    public int NewAccountsPerMinute { get; init; } = CapSetting(nameof(NewAccountsPerMinute), 20, "every new player");

    /// <summary>How many accounts all addresses together may create in a minute, so that many addresses cannot fill the disk.</summary>
    public int TotalNewAccountsPerMinute { get; init; } = CapSetting(nameof(TotalNewAccountsPerMinute), 300, "every new player");

    /// <summary>
    /// How many requests that reach the database (logins and signed requests) one address may send in a minute, counted as for
    /// <see cref="NewAccountsPerMinute"/>. A fifth of it may come at once.
    /// </summary>
    public int RequestsPerMinute { get; init; } = CapSetting(nameof(RequestsPerMinute), 6_000, "every request");

    /// <summary>
    /// How many megabytes of ghosts one address may store in an hour, counted as for <see cref="NewAccountsPerMinute"/>. A tenth
    /// of it may be stored at once.
    /// </summary>
    public int GhostMegabytesPerHour { get; init; } = CapSetting(nameof(GhostMegabytesPerHour), 100, "every new ghost");

    /// <summary>
    /// How many bytes of large answers (leaderboard pages) the backend may have out to one address while they are read, and to
    /// everyone together; more are refused with 503. Twenty players behind one router opening their leaderboards together
    /// have some 60 MB out, and only for as long as their links take.
    /// </summary>
    internal long AnswerBytesPerAddress { get; init; } = 64 * Mebibyte;

    internal long AnswerBytesInAll { get; init; } = 512 * Mebibyte;

    /// <summary>
    /// How many bytes of bodies over 16 KiB the backend may hold for one address while they come, and for everyone together;
    /// past them, 503. A dozen of the largest bodies that the game sends (a ghost's post, some 330 kB) from one address at
    /// once, and a few hundred in all.
    /// </summary>
    internal long BodyBytesPerAddress { get; init; } = 4 * Mebibyte;

    internal long BodyBytesInAll { get; init; } = 256 * Mebibyte;

    /// <summary>
    /// How many bytes the real-time ports may hold queued for the clients of one address group until they read them, and for
    /// everyone together. A member who reads keeps almost nothing waiting, one on a slow link a few kilobytes.
    /// </summary>
    internal long QueuedBytesPerAddress { get; init; } = 64 * Mebibyte;

    internal long QueuedBytesInAll { get; init; } = 512 * Mebibyte;

    /// <summary>
    /// How many UDP pings the game port's twin answers to one address group, at once, with half as many a second after; and to
    /// everyone together in a second, with a second's worth at once, shared among the networks asking. A datagram's sender is
    /// not proven, so its answers are rationed, far above a game's one ping every 2 s: a hundred game connections' pings from
    /// one address, and twice what the game port's every connection would send.
    /// </summary>
    internal int UdpPingsPerAddress { get; init; } = 100;

    internal int UdpPingsInAll { get; init; } = 10_000;

    /// <summary>
    /// How many connections each port holds at once; more are closed as soon as they arrive, unless the port makes room for them.
    /// </summary>
    public int MaxConnectionsPerPort { get; init; } = CapSetting(nameof(MaxConnectionsPerPort), 10_000, EveryConnection);

    /// <summary>How many connections each port holds at once from one host: an IPv4 address, or an IPv6 address with its /64.</summary>
    public int MaxConnectionsPerAddress { get; init; } = CapSetting(nameof(MaxConnectionsPerAddress), 1_000, EveryConnection);

    /// <summary>
    /// How many connections each port holds at once from one site: an IPv6 /48, which a tunnel broker gives away with its 65,536
    /// /64s, or an IPv4 /24. More than an address may hold, as a site may be a whole office or a carrier's shared addresses; a
    /// quarter of the port, so that one site cannot fill it.
    /// </summary>
    public int MaxConnectionsPerSite { get; init; } = CapSetting(nameof(MaxConnectionsPerSite), 2_500, EveryConnection);

    /// <summary>
    /// How many connections each port holds at once from one provider's block: an IPv6 /32 or an IPv4 /16. Half the port, so
    /// that one provider's customers, or an attacker with many sites of one provider, leave the other half to the rest.
    /// </summary>
    public int MaxConnectionsPerNetwork { get; init; } = CapSetting(nameof(MaxConnectionsPerNetwork), 5_000, EveryConnection);

    /// <summary>
    /// How many connections one address may open on each port in a second, counted as for <see cref="MaxConnectionsPerAddress"/>;
    /// more are closed as soon as they arrive. The game opens four at start-up, and one now and then after.
    /// </summary>
    public int NewConnectionsPerSecond { get; init; } = CapSetting(nameof(NewConnectionsPerSecond), 50, EveryConnection);

    /// <summary>
    /// How long a connection may go without doing what its port is for before it is closed: on the real-time ports, joining
    /// with an account (a room, the matchmaking queue, a chat); on the backend's, sending the next request. A request's body and
    /// its answer may also take this long at any speed, but no longer at a crawl.
    /// </summary>
    public int JoinDeadlineSeconds { get; init; } = CapSetting(nameof(JoinDeadlineSeconds), 10, EveryConnection);

    public TimeSpan JoinDeadline => TimeSpan.FromSeconds(JoinDeadlineSeconds);

    /// <summary>
    /// How long a request's body may take to begin once its headers have come; then it is cut. The game sends its bodies
    /// straight after their headers.
    /// </summary>
    public int BodyStartSeconds { get; init; } = CapSetting(nameof(BodyStartSeconds), 2, "every request with a body");

    public TimeSpan BodyStartDeadline => TimeSpan.FromSeconds(BodyStartSeconds);

    /// <summary>The country of new accounts.</summary>
    public string Country { get; init; } = AppSettings.Get(nameof(Country)) ?? MachineCountry.Find();

    private static int CountSetting(string name, int fallback) => AppSettings.Get(name) switch
    {
        null => fallback,
        var text when int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int count) => count,
        _ => throw new InvalidOperationException($"The setting \"{name}\" is not a whole number such as {fallback}."),
    };

    // A cap of 0 would leave the server running while it turns everyone away.
    private static int CapSetting(string name, int fallback, string refused) => CountSetting(name, fallback) is > 0 and var cap
        ? cap
        : throw new InvalidOperationException($"The setting \"{name}\" is 0, which turns {refused} away: set at least 1.");

    private static Version VersionSetting(string name) => Version.TryParse(AppSettings.Get(name) ?? "0.0.0", out var version)
        ? version
        : throw new InvalidOperationException($"The setting \"{name}\" is not a version such as 1.2.0.");
}
