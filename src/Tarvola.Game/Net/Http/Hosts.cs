using Tarvola.Game.Account.Api;

namespace Tarvola.Game.Net.Http;

/// <summary>Where the backend, chat and matchmaking servers of each environment are found.</summary>
public static class Hosts
{
    public const string LocalHost = "127.0.0.1";

    private const int DefaultBackendPort = 5000;
    private const int DefaultMatchmakingPort = 6001;
    private const int DefaultChatPort = 6002;

    private static string remoteHost = LocalHost;

    public static int BackendPort { get; private set; } = DefaultBackendPort;
    public static int ChatPort { get; private set; } = DefaultChatPort;
    public static int MatchmakingPort { get; set; } = DefaultMatchmakingPort;

    /// <summary>The live matchmaking host; the server list replaces it.</summary>
    public static string _matchmaking { get; set; } = LocalHost;

    public static string BackendHost => Choose(live: remoteHost);
    public static string ChatHost => Choose(live: remoteHost);
    public static string MatchmakingHost => Choose(live: _matchmaking);

    /// <summary>Names the machine that serves the test and live environments, and shifts every port.</summary>
    public static void Configure(string host, int portOffset)
    {
        remoteHost = host;
        _matchmaking = host;
        BackendPort = DefaultBackendPort + portOffset;
        MatchmakingPort = DefaultMatchmakingPort + portOffset;
        ChatPort = DefaultChatPort + portOffset;
    }

    private static string Choose(string live) => (Backend.Current?.ServerType ?? ServerType.LOCAL) switch
    {
        ServerType.LOCAL => LocalHost,
        ServerType.TEST => remoteHost,
        ServerType.LIVE => live,
        _ => throw new NotSupportedException("not implemented"),
    };
}
