using System.Text;
using Newtonsoft.Json;

namespace Tarvola.Server.Backend.Routing;

/// <summary>JSON as the backend reads and writes it.</summary>
internal static class ApiJson
{
    private const int MaxDepth = 24;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private static readonly JsonSerializerSettings Settings = new()
    {
        MaxDepth = MaxDepth,
        DateParseHandling = DateParseHandling.None,
        DateTimeZoneHandling = DateTimeZoneHandling.Utc,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        CheckAdditionalContent = true,
    };

    public static string Write(object value) => JsonConvert.SerializeObject(value, Settings);

    /// <summary>Writes the value straight to UTF-8, without the text twice its size on the way.</summary>
    public static byte[] WriteUtf8(object value)
    {
        using var bytes = new MemoryStream();
        using (var writer = new StreamWriter(bytes, Utf8, leaveOpen: true))
        {
            JsonSerializer.Create(Settings).Serialize(writer, value);
        }

        return bytes.ToArray();
    }

    /// <summary>How many bytes <see cref="WriteUtf8"/> would make of the value, keeping none of them.</summary>
    public static long Utf8Length(object value)
    {
        using var counter = new Utf8Counter();
        JsonSerializer.Create(Settings).Serialize(counter, value);
        return counter.Bytes;
    }

    /// <summary>Reads text that the server wrote or shipped itself, so that a failure is the server's fault.</summary>
    public static T ReadOwn<T>(string text) => JsonConvert.DeserializeObject<T>(text, Settings) ?? throw new JsonException("Empty JSON.");

    /// <summary>Reads a client's text, and refuses the request when it is not a <typeparamref name="T"/>.</summary>
    public static T Read<T>(string text, string what)
    {
        try
        {
            return ReadOwn<T>(text);
        }
        catch (Exception exception) when (exception is JsonException or FormatException or OverflowException or InvalidCastException
            or ArgumentException)
        {
            throw Refusal.Malformed($"The {what} is malformed.");
        }
    }
}
