/*
 * Measures the latency to one listed server by connecting, sending a ping over TCP and copying the
 * samples the client took. StartPing subscribes to events that all NetClient instances share, so
 * each handler first checks that the client is its own. Once enough answers are in, IsDone is set
 * and Stop drops the subscriptions and the connection. A connection lost before that is tried
 * again after a delay.
 */
using Newtonsoft.Json;
using Tarvola.Contracts.GameData;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Foundation.Timing;
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Net.Transport;

namespace Tarvola.Game.Net.Http;

/// <summary>A listed game server, whose latency is measured over one short connection.</summary>
public sealed class GameServer : GameServerRecord
{
    public const int TotalPings = 1;

    // A closed port on this machine refuses at once, and would be tried every few frames.
    private const float RetrySeconds = 1;

    private NetClient? netClient;

    /// <summary>Latency samples in seconds.</summary>
    [JsonIgnore]
    public List<double> LatencyHistory { get; private set; } = [];

    /// <summary>
    /// Zero means that nothing was measured yet, so check for samples before ranking servers by it.
    /// </summary>
    [JsonIgnore]
    public double BestLatency => LatencyHistory.Count == 0 ? 0 : LatencyHistory.Min();

    [JsonIgnore]
    public bool IsDone { get; private set; }

    [JsonIgnore]
    public int PingCount { get; private set; }

    public void StartPing()
    {
        netClient = new NetClient();
        netClient.Connect(Host, GamePort, "ping-" + Backend.Instance.UserGuid, 0, null);
        NetClient.OnConnected += OnConnected;
        NetClient.OnDataReceived += OnDataReceived;
        NetClient.OnDisconnected += OnDisconnected;
    }

    public void Stop()
    {
        // Unsubscribing comes first, so the disconnect below cannot reach OnDisconnected and start
        // a retry.
        NetClient.OnConnected -= OnConnected;
        NetClient.OnDataReceived -= OnDataReceived;
        NetClient.OnDisconnected -= OnDisconnected;
        netClient?.Disconnect(DisconnectReason.GRACEFUL);
        netClient?.Dispose();
        netClient = null;
    }

    /// <summary>
    /// Host and port alone make two entries equal, whatever latency each has measured.
    /// </summary>
    public override bool Equals(object? obj) => obj is GameServer other && other.Host == Host && other.GamePort == GamePort;

    public override int GetHashCode() => HashCode.Combine(Host, GamePort);

    public override string ToString() => $"{Host}:{GamePort}";

    private void OnConnected(NetClient client, ProtocolType protocol)
    {
        if (client == netClient && protocol == ProtocolType.Tcp)
        {
            client.SendPing(protocol);
        }
    }

    private void OnDataReceived(NetClient client, ProtocolType protocol, Message message)
    {
        if (client != netClient || !message.IsPing)
        {
            return;
        }

        LatencyHistory = [.. client.GetPing(ProtocolType.Tcp)?.LatencyHistory ?? []];
        // With TotalPings at 1 the first answer raises the count to 1, which is not below 1, so
        // measuring ends there.
        if (++PingCount < TotalPings)
        {
            client.SendPing(ProtocolType.Tcp);
            return;
        }

        IsDone = true;
        Stop();
    }

    private void OnDisconnected(NetClient client, DisconnectReason reason)
    {
        if (client == netClient && !IsDone)
        {
            Log.Error(Host + ": server monitor disconnect, re-connecting...");
            // Stop may run during the delay. It clears netClient, and the retry then does nothing.
            InvokeHelper.Invoke(() => netClient?.ConnectTcp(Host, GamePort), RetrySeconds);
        }
    }
}
