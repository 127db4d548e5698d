using System.Net;
using System.Net.Sockets;
using System.Text;
using Tarvola.Server.Backend.Routing;

namespace Tarvola.Server.Tests.Isolation;

/// <summary>Connections from an address of an isolated network to the server that runs in it.</summary>
internal static class IsolatedClient
{
    public static readonly IPAddress ServerAddress = IPAddress.Parse("2001:db8:ffff::1");

    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    /// <summary>A socket from the address to the port, not yet connected; IPv4 reaches the server on loopback.</summary>
    public static (Socket Socket, IPAddress Server) From(IsolatedNetwork network, IPAddress from)
    {
        var socket = network.NewSocket(from.AddressFamily);
        socket.Bind(new IPEndPoint(from, 0));
        return (socket, from.AddressFamily == AddressFamily.InterNetwork ? IPAddress.Loopback : ServerAddress);
    }

    // A fresh connection for each request, from the player's own address, as a game that comes back does.
    public static Func<ApiRequest, ApiAnswer> Sender(IsolatedNetwork network, IPAddress from, int port) => request =>
    {
        using var handler = new SocketsHttpHandler
        {
            UseProxy = false,
            ConnectTimeout = Patience,
            ConnectCallback = async (_, cancel) =>
            {
                (Socket socket, IPAddress server) = From(network, from);
                await socket.ConnectAsync(server, port, cancel);
                return new NetworkStream(socket, ownsSocket: true);
            },
        };
        using var http = new HttpClient(handler) { Timeout = Patience };
        using var message = new HttpRequestMessage(new HttpMethod(request.Method), $"http://[{ServerAddress}]:{port}{request.Target}");
        message.Content = request.Method == "POST" ? new StringContent(request.Body) : null;
        message.Headers.TryAddWithoutValidation("authorization", request.Authorization);
        using var response = http.Send(message);
        using var reader = new StreamReader(response.Content.ReadAsStream(), Encoding.UTF8);
        return new ApiAnswer(response.StatusCode, reader.ReadToEnd());
    };
}
