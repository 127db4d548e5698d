using Newtonsoft.Json;

namespace Tarvola.Contracts.Accounts;

/// <summary>Writes another player's record as its public part and last login, so that no secret can slip out.</summary>
public sealed class PublicUserConverter : JsonConverter
{
    public override bool CanRead => false;

    public override bool CanConvert(Type objectType) => typeof(UserRecord).IsAssignableFrom(objectType);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        var user = (UserRecord)value!;
        var json = user.GetPublicObject();
        json[nameof(UserRecord.LastLogin)] = user.LastLogin;
        json.WriteTo(writer);
    }

    public override object ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
        throw new NotSupportedException("A public record is read like any other.");
}
