using System.Net;
using System.Net.Http.Headers;
using Tarvola.Game.Foundation.Timing;

namespace Tarvola.Game.Net.Http;

/// <summary>A request sent through the one HTTP client of the process.</summary>
public sealed class DotNetHttpRequest : HttpRequest
{
    /// <summary>Counted after decompression, so a small compressed answer cannot fill the memory.</summary>
    public const int MaxResponseBytes = 8 * 1024 * 1024;

    /// <summary>
    /// How long a connection is used again after it opens: well inside the time after which the backend closes an idle one
    /// (JoinDeadlineSeconds, 10 by default), since a request sent just as it closes is lost, and is not sent again.
    /// </summary>
    public const int ConnectionLifetimeSeconds = 5;

    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AutomaticDecompression = DecompressionMethods.GZip | DecompressionMethods.Deflate,
        PooledConnectionLifetime = TimeSpan.FromSeconds(ConnectionLifetimeSeconds),

        // The real-time connections go straight to the same hosts, and a proxy could not reach our loopback server.
        UseProxy = false,
    })
    {
        Timeout = TimeSpan.FromSeconds(HttpHelper.timeout),
        MaxResponseContentBufferSize = MaxResponseBytes,
    };

    protected override void Request() => Task.Run(SendAsync);

    private async Task SendAsync()
    {
        IsNetworkError = true;
        ResponseCode = 0;
        State = HttpRequestState.ERROR;
        try
        {
            using var message = BuildMessage();
            using var answer = await Client.SendAsync(message);
            await ReadAsync(answer);
        }
        catch (OperationCanceledException failure)
        {
            ErrorMessage = "TaskCanceledException: " + failure.Message;
        }
        catch (HttpRequestException failure)
        {
            ErrorMessage = "HttpRequestException: " + failure.Message;
        }
        catch (Exception failure)
        {
            ErrorMessage = failure.Message;
            MainThreadDispatcher.LogException(failure);
        }
        finally
        {
            OnComplete();
        }
    }

    private HttpRequestMessage BuildMessage()
    {
        // Without content, even empty, a request is silently sent again when its connection closes, and purchases are GETs.
        var message = new HttpRequestMessage(Method, Url) { Content = new ByteArrayContent(RequestBody ?? []) };
        if (RequestBody is not null)
        {
            message.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(PostContentType);
        }

        foreach (var (name, value) in RequestHeaders)
        {
            message.Headers.TryAddWithoutValidation(name, value);
        }

        return message;
    }

    private async Task ReadAsync(HttpResponseMessage answer)
    {
        IsNetworkError = false;
        ResponseHeaders.Clear();
        foreach (var (name, values) in answer.Headers.Concat(answer.Content.Headers))
        {
            ResponseHeaders[name] = values.FirstOrDefault("");
        }

        ResponseBytes = await answer.Content.ReadAsByteArrayAsync();
        ResponseCode = (int)answer.StatusCode;
        State = answer.StatusCode == HttpStatusCode.OK ? HttpRequestState.SUCCESS : HttpRequestState.ERROR;
    }
}
