using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Json;
using Tarvola.Contracts.Wire;
using Tarvola.Server.Hosting;
using Tarvola.Server.Tests.Backend;
using Tarvola.Server.Tests.Isolation;
using Xunit.Abstractions;

namespace Tarvola.Server.Tests.Realtime;

/// <summary>One party with a whole /48 listing rooms from hundreds of its /64s, as a tunnel broker's customer can.</summary>
public sealed class RoomListPrefixTests(ITestOutputHelper output)
{
    private const int Plenty = 100_000;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    // Each of the /64s makes an account and a room with a name as long as the game's field takes; then a player from another
    // /48 and one over IPv4 make theirs.
    [IsolatedNetworkTheory]
    [InlineData(300)]
    public async Task RoomsFromHundredsOfSlash64sOfOneSlash48LeaveOtherPlayersRoomsListed(int rooms)
    {
        string folder = Directory.CreateTempSubdirectory("tarvola").FullName;
        using var network = IsolatedNetwork.Start(
            "dotnet",
            [typeof(TarvolaServer).Assembly.Location, "--data", folder, "--listen", "::"],
            new Dictionary<string, string> { [nameof(ServerOptions.TotalNewAccountsPerMinute)] = $"{Plenty}" },
            openFiles: 4_096);
        var ports = ServerPorts.WithOffset(0);
        var hosts = new List<Socket>();
        try
        {
            for (int room = 0; room < rooms; room++)
            {
                hosts.Add(OpenRoom(network, ports, IPAddress.Parse($"2001:db8:1:{room:x}::1"), new string('r', 120) + room));
            }

            string[] honest = ["neighbour", "over IPv4"];
            hosts.Add(OpenRoom(network, ports, IPAddress.Parse("2001:db8:2::1"), honest[0]));
            hosts.Add(OpenRoom(network, ports, IPAddress.Loopback, honest[1]));

            await AllAnswered(hosts);
            string[] listed = await ListedOnceAllAre(network, ports, rooms + honest.Length);
            output.WriteLine($"{listed.Length} rooms listed, {listed.Count(honest.Contains)} of the {honest.Length} honest ones");
            Assert.Subset(listed.ToHashSet(), honest.ToHashSet());
        }
        finally
        {
            hosts.ForEach(socket => socket.Dispose());
            network.Process.Kill();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A connection to the game port from the address, whose new account has made the room and is its master.</summary>
    private static Socket OpenRoom(IsolatedNetwork network, ServerPorts ports, IPAddress from, string name)
    {
        var player = new TestPlayer(IsolatedClient.Sender(network, from, ports.Backend), TimeProvider.System).Login();
        var socket = Connected(network, from, ports.Game);
        var join = new JObject
        {
            [CommandKeys.Room] = name,
            [CommandKeys.ClientData] = new JObject { ["User"] = player.User.GetPublicObject() }.GetDiff(),
            [CommandKeys.UniqueId] = player.User.UserGuid,
            [CommandKeys.RoomData] = new JObject { ["custom_race"] = true, ["friendly_name"] = new string('n', 24) },
        };
        socket.Send(Frames.Encode(Encoding.UTF8.GetBytes(join.ToString(Formatting.None)), Frames.Command));
        return socket;
    }

    /// <summary>
    /// Waits until the server has answered or closed every join, as it does once it has made the room or refused it: a busy
    /// server may still be making the last rooms, the honest ones, while the list stands still between two looks.
    /// </summary>
    private static async Task AllAnswered(List<Socket> hosts)
    {
        using var patience = new CancellationTokenSource(3 * Patience);
        var answer = new byte[1];
        foreach (Socket host in hosts)
        {
            try
            {
                await host.ReceiveAsync(answer, SocketFlags.Peek, patience.Token);
            }
            catch (SocketException)
            {
                // Refused and reset.
            }
        }
    }

    /// <summary>The names on the room list once it stops changing.</summary>
    private static async Task<string[]> ListedOnceAllAre(IsolatedNetwork network, ServerPorts ports, int rooms)
    {
        var asker = new TestPlayer(IsolatedClient.Sender(network, IPAddress.Parse("2001:db8:3::1"), ports.Backend), TimeProvider.System);
        string[] listed = [];
        for (var watch = Stopwatch.StartNew(); watch.Elapsed < Patience; await Task.Delay(200))
        {
            var servers = JArray.Parse(asker.Try("/servers").Body);
            string[] now = [.. ((JArray)servers[0]["Stats"]!["roomList"]!).Select(row => (string)row["Name"]!)];
            if (now.SequenceEqual(listed) && watch.Elapsed > TimeSpan.FromSeconds(1))
            {
                break;
            }

            listed = now;
        }

        return listed;
    }

    private static Socket Connected(IsolatedNetwork network, IPAddress from, int port)
    {
        (Socket socket, IPAddress server) = IsolatedClient.From(network, from);
        socket.Connect(server, port);
        return socket;
    }
}
