/*
 * Builds requests from a replaceable factory and fills in what to send, leaving the start to the
 * caller.
 */
using Tarvola.Game.Foundation.Singletons;

namespace Tarvola.Game.Net.Http;

/// <summary>Makes HTTP requests.</summary>
public sealed class HttpHelper : SceneSingleton<HttpHelper>
{
    /// <summary>Seconds that a whole exchange may take.</summary>
    public const int timeout = 10;

    public Func<HttpRequest> RequestFactory { get; set; } = () => new DotNetHttpRequest();

    /// <summary>A request that is ready for <see cref="HttpRequest.StartRequest"/>.</summary>
    public HttpRequest CreateWebRequest(
        string url,
        Action<HttpRequest>? callback,
        byte[]? body = null,
        Dictionary<string, string>? headers = null,
        string postContentType = HttpRequest.JsonContentType)
    {
        // A null body makes the request a GET, any other a POST.
        var request = RequestFactory();
        request.Callback = callback;
        request.Url = url;
        request.RequestBody = body;
        // Without headers the request keeps its own dictionary, which ignores case. A dictionary
        // passed in is used as it is, with its own comparer.
        request.RequestHeaders = headers ?? request.RequestHeaders;
        request.PostContentType = postContentType;
        return request;
    }
}
