using System.Globalization;

namespace Tarvola.Game.Account.Api;

/// <summary>Fills in request paths. Ids come from server data, so none of them may change the route.</summary>
internal static class ApiPath
{
    /// <summary>The path with every value percent-encoded, or null when a value is a dot segment, which no encoding protects.</summary>
    public static string? Build(FormattableString template)
    {
        var values = Array.ConvertAll(template.GetArguments(), value => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "");
        return values.Any(value => value is "." or "..")
            ? null
            : string.Format(CultureInfo.InvariantCulture, template.Format, [.. values.Select(Uri.EscapeDataString)]);
    }
}
