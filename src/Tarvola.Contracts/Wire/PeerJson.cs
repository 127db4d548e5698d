using Newtonsoft.Json.Linq;

namespace Tarvola.Contracts.Wire;

/// <summary>Reads JSON that another machine wrote: a value of the wrong kind counts as absent instead of throwing.</summary>
public static class PeerJson
{
    public static bool Flag(this JObject? json, string key) => json?[key] is JValue { Value: true };

    public static string? Text(this JObject? json, string key) => (json?[key] as JValue)?.Value as string;

    public static double Number(this JObject? json, string key, double fallback = 0) =>
        json?[key] is JValue { Value: long or int or uint or ulong or double or float } value && double.IsFinite((double)value)
            ? (double)value
            : fallback;

    public static int Integer(this JObject? json, string key, int fallback = 0) => (int)json.Number(key, fallback);

    public static uint MemberId(this JObject? json, string key, uint fallback = 0) => (uint)json.Number(key, fallback);
}
