using System.Globalization;
using Microsoft.AspNetCore.WebUtilities;
using Tarvola.Contracts.Json;

namespace Tarvola.Server.Backend.Routing;

/// <summary>A request matched to a route, with its decoded arguments and the one moment at which it happens.</summary>
internal sealed class ApiCall(ApiRequest request, Dictionary<string, string> arguments, string query, DateTime now)
{
    public ApiRequest Request => request;

    public DateTime Now => now;

    /// <summary>An argument from the path, or else from the query; empty when it is in neither.</summary>
    public string Text(string name) =>
        arguments.TryGetValue(name, out string? value) ? value : QueryHelpers.ParseQuery(query).GetValueOrDefault(name).ToString();

    public int Number(string name, int min = 0, int max = int.MaxValue)
    {
        bool isNumber = int.TryParse(Text(name), NumberStyles.None, CultureInfo.InvariantCulture, out int number);
        Refusal.UnlessValid(isNumber && number >= min && number <= max, $"The {name} is out of range.");
        return number;
    }

    public T Body<T>() => ApiJson.Read<T>(request.Body, "body");
}
