namespace Tarvola.Server.Backend.Routing;

/// <summary>Finds the handler of a path. Where patterns overlap, the one with more fixed segments wins.</summary>
internal sealed class Router
{
    private readonly List<Route> routes = [];

    /// <summary>Adds a route that anyone may call. A segment in braces is an argument.</summary>
    public void Open(string method, string pattern, Func<ApiCall, string> handler) => routes.Add(new(method, pattern.Split('/'), handler));

    public string Dispatch(ApiRequest request, DateTime now)
    {
        string[] parts = request.Target.Split('?', 2);
        string[] segments = [.. parts[0].Split('/').Select(Uri.UnescapeDataString)];
        var route = routes.Where(route => route.Method == request.Method && route.Matches(segments)).MinBy(route => route.ArgumentCount)
            ?? throw Refusal.Unknown("path");
        return route.Handler(new ApiCall(request, route.Arguments(segments), parts.ElementAtOrDefault(1) ?? "", now));
    }

    private sealed record Route(string Method, string[] Pattern, Func<ApiCall, string> Handler)
    {
        public int ArgumentCount => Pattern.Count(IsArgument);

        public bool Matches(string[] segments) =>
            segments.Length == Pattern.Length && Pattern.Zip(segments).All(pair => IsArgument(pair.First) || pair.First == pair.Second);

        public Dictionary<string, string> Arguments(string[] segments) =>
            Pattern.Zip(segments).Where(pair => IsArgument(pair.First)).ToDictionary(pair => pair.First[1..^1], pair => pair.Second);

        private static bool IsArgument(string segment) => segment.StartsWith('{');
    }
}
