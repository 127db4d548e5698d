using System.Net;

namespace Tarvola.Server.Backend.Routing;

/// <summary>JSON on success, and a short reason otherwise.</summary>
public sealed record ApiAnswer(HttpStatusCode Status, string Body)
{
    public bool IsSuccess => Status == HttpStatusCode.OK;
}
