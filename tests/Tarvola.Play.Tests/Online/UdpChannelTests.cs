/*
 * Connects a NetClient of the test's own to the first listed game server and checks that its UDP
 * ping is answered with a latency of at most one second.
 */
using Tarvola.Game.Account.Api;
using Tarvola.Game.Net.Http;
using Tarvola.Game.Net.Rooms;
using Tarvola.Harness;

namespace Tarvola.Play.Tests.Online;

public sealed class UdpChannelTests
{
    // No screen opens the optional channel; its ping is still answered within the server's rations.
    [Fact]
    public void TheGamesUdpPingIsAnsweredByItsServer() => Playtest.Run(game =>
    {
        game.WaitUntil(static () => ServerHelper.Instance.Servers.Count > 0);
        GameServer server = ServerHelper.Instance.Servers[0];
        using var client = new NetClient();
        client.Connect(server.Host, server.GamePort, "ping-" + Backend.Instance.UserGuid, server.GamePort);

        game.WaitUntil(() => Pinged(client), timeout: 10);

        Assert.InRange(client.Udp!.Ping!.RealLatency, 0, 1);
    });

    /// <summary>
    /// The wait calls this on each poll, and so drives the client's Update itself; Ping is null
    /// until there is a result to read.
    /// </summary>
    private static bool Pinged(NetClient client)
    {
        client.Update();
        return client.Udp?.Ping != null;
    }
}
