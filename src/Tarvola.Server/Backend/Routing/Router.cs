namespace Tarvola.Server.Backend.Routing;

/// <summary>Finds the handler of a path. Where patterns overlap, the one with more fixed segments wins.</summary>
internal sealed class Router
{
    private readonly List<Route> routes = [];

    /// <summary>
    /// Adds a route that anyone may call. A segment in braces is an argument. A route whose answers may be large names the
    /// most that one may take, so that the budget for answers can be asked before it is made.
    /// </summary>
    public void Open(string method, string pattern, Func<ApiCall, ApiReply> handler, int largestAnswer = 0) =>
        routes.Add(new(method, pattern.Split('/'), handler, largestAnswer));

    public ApiReply Dispatch(ApiRequest request, DateTime now)
    {
        (string[] segments, string query) = Parse(request);
        var route = Find(request.Method, segments) ?? throw Refusal.Unknown("path");
        return route.Handler(new ApiCall(request, route.Arguments(segments), query, now));
    }

    /// <summary>The most that the request's answer may take, if its route names it, or 0.</summary>
    public int LargestAnswerTo(ApiRequest request) => Find(request.Method, Parse(request).Segments)?.LargestAnswer ?? 0;

    private static (string[] Segments, string Query) Parse(ApiRequest request)
    {
        string[] parts = request.Target.Split('?', 2);
        return ([.. parts[0].Split('/').Select(Uri.UnescapeDataString)], parts.ElementAtOrDefault(1) ?? "");
    }

    private Route? Find(string method, string[] segments) =>
        routes.Where(route => route.Method == method && route.Matches(segments)).MinBy(route => route.ArgumentCount);

    private sealed record Route(string Method, string[] Pattern, Func<ApiCall, ApiReply> Handler, int LargestAnswer)
    {
        public int ArgumentCount => Pattern.Count(IsArgument);

        public bool Matches(string[] segments) =>
            segments.Length == Pattern.Length && Pattern.Zip(segments).All(pair => IsArgument(pair.First) || pair.First == pair.Second);

        public Dictionary<string, string> Arguments(string[] segments) =>
            Pattern.Zip(segments).Where(pair => IsArgument(pair.First)).ToDictionary(pair => pair.First[1..^1], pair => pair.Second);

        private static bool IsArgument(string segment) => segment.StartsWith('{');
    }
}
