using Tarvola.Game.Net.Http;

namespace Tarvola.Game.Account.Api;

/// <summary>One call to the backend: a POST when it has a body, else a GET.</summary>
public sealed record BackendRequest(
    string path, Action<HttpRequest>? callback, string? body = null, Dictionary<string, string>? headers = null)
{
    /// <summary>Bookkeeping that runs before the callback and, unlike it, also after a 401.</summary>
    public Action<HttpRequest>? Always { get; init; }
}
