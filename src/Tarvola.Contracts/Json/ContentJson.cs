using Newtonsoft.Json;

namespace Tarvola.Contracts.Json;

/// <summary>
/// Reads the data that the game ships, where a typo must stop the game rather than pass unseen: a member that the type does
/// not have, or one that it requires and the text lacks, throws, naming the file and the member.
/// </summary>
public static class ContentJson
{
    private static readonly JsonSerializerSettings Strict = new()
    {
        MissingMemberHandling = MissingMemberHandling.Error,
        DateParseHandling = DateParseHandling.None,
        CheckAdditionalContent = true,
        ContractResolver = new RequiredMembersResolver(),
    };

    public static T Read<T>(string? text, string file)
    {
        try
        {
            return JsonConvert.DeserializeObject<T>(text ?? "", Strict) ?? throw new JsonSerializationException("It is empty.");
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException($"{file}: {exception.Message}", exception);
        }
    }
}
