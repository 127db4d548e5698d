using System.Net;

namespace Tarvola.Server.Backend.Routing;

/// <summary>
/// A request as it arrived. The target is the path and query, still percent-encoded. A request without a sender's address
/// came from inside this process, and counts as one from loopback.
/// </summary>
public sealed record ApiRequest(
    string Method, string Target, string Body = "", string? Authorization = null, string Host = "127.0.0.1", IPAddress? From = null)
{
    public IPAddress Sender => From ?? IPAddress.Loopback;
}
