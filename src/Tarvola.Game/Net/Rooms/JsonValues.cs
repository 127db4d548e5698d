using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Json;
using Tarvola.Game.Net.Transport;

namespace Tarvola.Game.Net.Rooms;

/// <summary>Puts values into room and client data, and applies the changes that peers send.</summary>
internal static class JsonValues
{
    public static JToken From(object? value) => value is null ? JValue.CreateNull() : JToken.FromObject(value);

    /// <summary>The patched copy, or null when the delta does not fit: one bad message must not stop the ones behind it.</summary>
    public static JObject? TryPatch(JObject data, JObject? delta)
    {
        try
        {
            return JsonExtensions.Patch(data, delta);
        }
        catch (Exception e)
        {
            Log.Error($"Could not apply a diff ({e.GetType().Name}): {WireLog.Redacted(delta)}");
            return null;
        }
    }
}
