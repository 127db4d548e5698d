namespace Tarvola.Server.Backend.Routing;

/// <summary>A request as it arrived. The target is the path and query, still percent-encoded.</summary>
public sealed record ApiRequest(string Method, string Target, string Body = "", string? Authorization = null, string Host = "127.0.0.1");
