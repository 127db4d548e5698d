using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Accounts;
using Tarvola.Contracts.Json;
using Tarvola.Contracts.Wire;

namespace Tarvola.Server.Realtime.Peers;

/// <summary>Parses and applies what clients send, within limits that keep every room small enough to describe to a newcomer.</summary>
internal static class PeerData
{
    // Well under what the clients' parser accepts, with the levels that the server wraps around it.
    private const int MaxDepth = 24;
    private const int MaxCharacters = 32 * 1024;

    // Every change copies and compares the whole of the data under its room's lock, at a cost that follows the number of its values
    // rather than its characters. Honest data holds some two hundred values, and no text longer than a name.
    private const int MaxValues = 2048;
    private const int MaxTextLength = 1024;

    // Applying a text delta costs time and memory with every piece of it, and a frame holds thousands. The game makes text deltas
    // only for texts a few hundred characters long together, whose patches come to a few kilobytes at most.
    private const int MaxTextPatchCharacters = 8 * 1024;

    public static JObject Parse(byte[] payload)
    {
        try
        {
            using var reader = new JsonTextReader(new StringReader(Encoding.UTF8.GetString(payload)));
            reader.DateParseHandling = DateParseHandling.None;
            reader.MaxDepth = MaxDepth;
            return JObject.Load(reader);
        }
        catch (JsonException)
        {
            throw new InvalidDataException("it sent a command that is not a JSON object");
        }
    }

    /// <summary>A patched copy of the data. An absent or null delta changes nothing.</summary>
    public static JObject Patch(JObject data, JToken? delta)
    {
        if (TextPatchCharacters(delta) > MaxTextPatchCharacters)
        {
            throw new InvalidDataException("it sent a diff too costly to apply");
        }

        JObject patched;
        try
        {
            patched = delta is null or { Type: JTokenType.Null } ? data : JsonExtensions.Patch(data, (JObject)delta);
        }
        catch (Exception)
        {
            // The delta library reports a malformed delta with whatever exception it happens to run into.
            throw new InvalidDataException("it sent a diff that does not apply");
        }

        return Bounded(patched);
    }

    /// <summary>Also checks the account, because other clients would not list a member whose account they cannot read.</summary>
    public static JObject PatchClientData(JObject data, JToken? delta)
    {
        JObject patched = Patch(data, delta);
        try
        {
            _ = patched[ClientKeys.User]?.ToObject<UserRecord>();
            return patched;
        }
        catch (Exception)
        {
            throw new InvalidDataException("it sent an account that cannot be read");
        }
    }

    public static JObject Bounded(JObject data) =>
        IsSmall(data) && data.ToString(Formatting.None).Length <= MaxCharacters
            ? data
            : throw new InvalidDataException("it stored too much data");

    /// <summary>The length of the text deltas in a delta, which are found only where a delta describes a change.</summary>
    private static long TextPatchCharacters(JToken? delta) => delta switch
    {
        JArray { Count: 3 } change when change[0] is JValue { Value: string patch } && change[2] is JValue { Value: 2L } => patch.Length,
        JObject changes => changes.Properties().Sum(change => TextPatchCharacters(change.Value)),
        _ => 0,
    };

    private static bool IsSmall(JObject data)
    {
        int values = 0;
        foreach (JToken token in data.DescendantsAndSelf())
        {
            bool isTooLong = token is JValue { Value: string { Length: > MaxTextLength } } or JProperty { Name.Length: > MaxTextLength };
            if (isTooLong || (token is not JProperty && ++values > MaxValues))
            {
                return false;
            }
        }

        return true;
    }
}
