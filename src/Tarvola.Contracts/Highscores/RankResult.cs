using Newtonsoft.Json;
using Tarvola.Contracts.Accounts;

namespace Tarvola.Contracts.Highscores;

/// <summary>A page of the trophy ranking.</summary>
[JsonObject(ItemNullValueHandling = NullValueHandling.Ignore)]
public sealed class RankResult
{
    /// <summary>The number of players before this page.</summary>
    public int start { get; set; }

    public int count { get; set; }

    [JsonProperty(ItemConverterType = typeof(PublicUserConverter))]
    public List<UserRecord> scores { get; set; } = [];
}
