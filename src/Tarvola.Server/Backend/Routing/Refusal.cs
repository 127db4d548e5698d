using System.Diagnostics.CodeAnalysis;
using System.Net;

namespace Tarvola.Server.Backend.Routing;

/// <summary>Ends a request with a 4xx answer, or a 503 when it is turned away for now, and rolls back whatever it had changed.</summary>
internal sealed class Refusal(HttpStatusCode status, string reason) : Exception(reason)
{
    /// <summary>Why an answer that the budget for answers may not hold is turned away.</summary>
    public const string TooMuchAtOnce = "The server is sending this network too much at once; try again in a moment.";

    public HttpStatusCode Status => status;

    /// <summary>Turns away a request whose answer the budget for answers may not hold now.</summary>
    public static Refusal Busy() => new(HttpStatusCode.ServiceUnavailable, TooMuchAtOnce);

    public static Refusal Malformed(string reason) => new(HttpStatusCode.BadRequest, reason);

    public static Refusal Unknown(string what) => new(HttpStatusCode.NotFound, $"There is no such {what}.");

    /// <summary>Refuses input that is not well formed.</summary>
    public static void UnlessValid([DoesNotReturnIf(false)] bool isValid, string reason)
    {
        if (!isValid)
        {
            throw Malformed(reason);
        }
    }

    /// <summary>Refuses what the rules do not allow this player now.</summary>
    public static void Unless([DoesNotReturnIf(false)] bool isAllowed, string reason)
    {
        if (!isAllowed)
        {
            throw new Refusal(HttpStatusCode.Forbidden, reason);
        }
    }
}
