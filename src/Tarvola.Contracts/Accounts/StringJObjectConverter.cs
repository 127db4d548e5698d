/*
 * Writes the object as compact JSON inside a string, and on reading accepts that string or a plain
 * nested object.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tarvola.Contracts.Accounts;

/// <summary>Carries a JSON object as a string, and reads it in either form.</summary>
public sealed class StringJObjectConverter : JsonConverter<JObject>
{
    public override void WriteJson(JsonWriter writer, JObject? value, JsonSerializer serializer) =>
        writer.WriteValue(value?.ToString(Formatting.None));

    public override JObject ReadJson(JsonReader reader, Type objectType, JObject? existingValue, bool hasValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.StartObject)
        {
            return JObject.Load(reader);
        }

        // A JSON null becomes an empty object, so readers get no null from here.
        if (reader.Value?.ToString() is not { } text)
        {
            return [];
        }

        // Without this setting, text that looks like a date would be turned into a date value and
        // could change its form when written again.
        using var inner = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
        return JObject.Load(inner);
    }
}
