/*
 * Runs real HTTP requests against a socket on the loopback address that the tests answer by hand.
 * Send starts a request, plays the server on the test thread, waits until nothing is in flight and
 * then ticks the loop, which delivers the callback. That delivery needs the dispatcher and helper
 * spawned by the constructor. Exchange wraps this for a single answer on a connection of its own.
 */
using System.Net;
using System.Net.Sockets;
using Tarvola.Game.Foundation.Timing;
using Tarvola.Game.Net.Http;

namespace Tarvola.Game.Tests.Accounts;

public sealed class HttpTransportTests : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port, so the address is known only once the listener
    /// has started.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);

    public HttpTransportTests()
    {
        // A dispatcher left by an earlier test would make this one a duplicate, which takes its object and the helper with it.
        GameLoop.Reset();
        World.Spawn(new SceneObject("Http").With(new MainThreadDispatcher(), new HttpHelper()));
        listener.Start();
    }

    public void Dispose()
    {
        listener.Dispose();
        GameLoop.Reset();
    }

    [Theory]
    [InlineData(200, true)]
    [InlineData(201, false)]
    [InlineData(500, false)]
    public void OnlyStatus200Succeeds(int status, bool succeeds)
    {
        var request = Exchange(status, """{"a":1}""".ToBytes());
        Assert.Equal((succeeds, false, status), (request.IsSuccess, request.IsNetworkError, request.ResponseCode));
        // The body is parsed for failing statuses too, and although the content type is not JSON.
        Assert.Equal(1, (int?)request.ResponseJsonObject?["a"]);
        Assert.Equal("text/plain", request.ResponseContentType);
    }

    [Fact]
    public void AnAnswerThatExpandsBeyondTheLimitFails() =>
        Assert.True(Exchange(200, new byte[DotNetHttpRequest.MaxResponseBytes + 1]).IsError);

    [Fact]
    public void ARefusedConnectionIsANetworkError()
    {
        // Read before stopping, because a stopped listener reports the port it was asked for, 0,
        // instead of the real one.
        var url = $"http://{listener.LocalEndpoint}/";
        listener.Stop();
        var request = Send(url, () => { });
        Assert.Equal((true, 0, "null bytes"), (request.IsNetworkError, request.ResponseCode, request.Response));
        Assert.StartsWith("HttpRequestException: ", request.ErrorMessage);
    }

    // The backend closes a connection that has been idle for a while, and a request that meets the close is lost: here, any
    // request sent on the old connection is.
    [Fact]
    public void AConnectionIsNotUsedAgainOnceTheBackendMayHaveClosedIt()
    {
        var url = $"http://{listener.LocalEndpoint}/";
        Socket first = null!;
        Assert.True(Send(url, () => Answer(first = listener.AcceptSocket(), 200, [])).IsSuccess);
        using var kept = first;
        Thread.Sleep(TimeSpan.FromSeconds(DotNetHttpRequest.ConnectionLifetimeSeconds + 0.5));

        var request = Send(url, () =>
        {
            while (!listener.Pending())
            {
                // Readable with nothing to read is the client closing it, as it should.
                if (kept.Poll(TimeSpan.FromMilliseconds(10), SelectMode.SelectRead) && kept.Available > 0)
                {
                    // Bytes arriving here mean the client reused the old connection. Closing with
                    // a timeout of 0 aborts it, so the request is lost and the final assertion
                    // fails.
                    kept.Close(0);
                    return;
                }
            }

            using var fresh = listener.AcceptSocket();
            Answer(fresh, 200, []);
        });
        Assert.True(request.IsSuccess, request.ErrorMessage);
    }

    private static HttpRequest Send(string url, Action serve)
    {
        HttpRequest? finished = null;
        HttpHelper.Instance.CreateWebRequest(url, request => finished = request).StartRequest();
        serve();
        Assert.True(SpinWait.SpinUntil(() => HttpRequest.InFlight == 0, TimeSpan.FromSeconds(30)));
        // The callback must not run on a network thread: it is still outstanding when the transfer
        // is over, and the tick below delivers it.
        Assert.Null(finished);
        GameLoop.Tick(Clock.StepLength);
        return finished!;
    }

    private static void Answer(Socket peer, int status, byte[] body)
    {
        var packed = NetUtils.Compress(body);
        // The request is read and thrown away, since closing a socket with unread input can reset
        // the connection and lose the answer.
        peer.Receive(new byte[4096]);
        var head = $"HTTP/1.1 {status} X\r\ncontent-type: text/plain\r\nContent-Encoding: gzip\r\nContent-Length: {packed.Length}\r\n\r\n";
        peer.Send(NetUtils.Concat(head.ToBytes(), packed));
    }

    private HttpRequest Exchange(int status, byte[] body) => Send($"http://{listener.LocalEndpoint}/", () =>
    {
        using var peer = listener.AcceptSocket();
        Answer(peer, status, body);
    });
}
