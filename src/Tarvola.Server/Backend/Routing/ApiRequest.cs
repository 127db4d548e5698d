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

    /// <summary>
    /// Asks the budget for answers to hold so many bytes for this request's answer, in place of what it held, before the
    /// answer is made; false when it may not. A request from inside this process is not budgeted.
    /// </summary>
    public Func<long, bool> HoldAnswer { get; init; } = _ => true;
}
