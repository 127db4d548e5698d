using System.Diagnostics.CodeAnalysis;
using System.Net;

namespace Tarvola.Server.Backend.Routing;

/// <summary>Ends a request with a 4xx answer and rolls back whatever it had changed.</summary>
internal sealed class Refusal(HttpStatusCode status, string reason) : Exception(reason)
{
    public HttpStatusCode Status => status;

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
