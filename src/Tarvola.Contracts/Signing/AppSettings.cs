/*
 * Looks up a setting by name, trying the environment before a JSON file that is read only once, on
 * the first lookup the environment cannot answer.
 */
using Newtonsoft.Json.Linq;

namespace Tarvola.Contracts.Signing;

/// <summary>An operator's settings: the environment first, then appsettings.json beside the program.</summary>
public static class AppSettings
{
    private static readonly Lazy<JObject> FileValues = new(ReadFile);

    /// <summary>
    /// An empty variable counts as unset.
    /// </summary>
    public static string? Get(string name) =>
        Environment.GetEnvironmentVariable(name) is { Length: > 0 } value ? value : (string?)FileValues.Value[name];

    private static JObject ReadFile()
    {
        string path = Path.Combine(AppContext.BaseDirectory, "appsettings.json");
        return File.Exists(path) ? JObject.Parse(File.ReadAllText(path)) : [];
    }
}
