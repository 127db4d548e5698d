using System.Net;

namespace Tarvola.Server.Backend.Routing;

/// <summary>
/// Spreads out the requests that reach the database, by address: writes run one at a time and queries on a few readers, so
/// one address sending without pause would otherwise take their time from everyone. A refusal costs nothing.
/// </summary>
internal sealed class RequestAllowance(int perMinute)
{
    public const string TooManyRequests = "This network has sent too many requests; try again in a moment.";

    // A fifth of the minute's allowance at once, for a room full of players behind one router at their busiest together.
    private static readonly TimeSpan Burst = TimeSpan.FromSeconds(12);

    private readonly AddressAllowance requests = new(perMinute * (Burst / TimeSpan.FromMinutes(1)), Burst);

    public Func<ApiCall, ApiReply> Metered(Func<ApiCall, ApiReply> handler) => call =>
        requests.TryTake(call.Request.Sender, call.Now) ? handler(call) : throw new Refusal(HttpStatusCode.TooManyRequests, TooManyRequests);
}
