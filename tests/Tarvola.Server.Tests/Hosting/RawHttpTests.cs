using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Tarvola.Server.Hosting;

namespace Tarvola.Server.Tests.Hosting;

/// <summary>Requests that no HTTP client would write, sent byte by byte over a socket.</summary>
public sealed class RawHttpTests
{
    [Theory]
    [InlineData("ffffffff\r\n{}\r\n0\r\n\r\n")]
    [InlineData("123456789abcdef\r\n{}\r\n0\r\n\r\n")]
    [InlineData("zz\r\n{}\r\n0\r\n\r\n")]
    [InlineData("2\r\n{}xx0\r\n\r\n")]
    public async Task AMalformedChunkedBodyIsABadRequest(string body)
    {
        await using var server = await TarvolaServer.StartAsync(new ServerOptions { UseFreePorts = true });
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        await socket.ConnectAsync(IPAddress.Loopback, server.Ports.Backend);
        string request = "POST /user/login HTTP/1.1\r\nHost: 127.0.0.1\r\nTransfer-Encoding: chunked\r\n\r\n" + body;
        await socket.SendAsync(Encoding.ASCII.GetBytes(request));

        var answer = new byte[1024];
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        int read = await socket.ReceiveAsync(answer, patience.Token);
        Assert.StartsWith("HTTP/1.1 400 ", Encoding.ASCII.GetString(answer, 0, read));
    }

    // Kestrel alone would keep a connection that sends nothing for two minutes, and one with half its headers for half of one.
    [Theory]
    [InlineData("")]
    [InlineData("GET /servers HTTP/1.1\r\nHost: 127.0.0.1\r\n\r\n")]
    [InlineData("GET /servers HTTP/1.1\r\nHost: 127.0.0.1\r\n")]
    public async Task AConnectionWithoutARequestUnderWayIsClosedAfterTheDeadline(string sent)
    {
        await using var server = await TarvolaServer.StartAsync(new ServerOptions { UseFreePorts = true, JoinDeadlineSeconds = 1 });
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        await socket.ConnectAsync(IPAddress.Loopback, server.Ports.Backend);
        await socket.SendAsync(Encoding.ASCII.GetBytes(sent));
        var watch = Stopwatch.StartNew();

        var answer = new byte[4096];
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        while (await socket.ReceiveAsync(answer, patience.Token) > 0)
        {
        }

        // Kestrel looks at its timeouts once a second.
        Assert.InRange(watch.Elapsed, TimeSpan.FromSeconds(0.9), TimeSpan.FromSeconds(5));
    }
}
