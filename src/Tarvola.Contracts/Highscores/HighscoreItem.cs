using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Accounts;

namespace Tarvola.Contracts.Highscores;

/// <summary>One entry of a leaderboard.</summary>
[JsonObject(ItemNullValueHandling = NullValueHandling.Ignore)]
public sealed class HighscoreItem
{
    public int Id { get; set; }

    /// <summary>The track's id.</summary>
    [JsonProperty("Name")]
    public string Leaderboard { get; set; } = "";

    /// <summary>A time in seconds. Lower is better.</summary>
    public float Score { get; set; }

    public DateTime Created { get; set; }

    /// <summary>The kart's id.</summary>
    public string Filter { get; set; } = "";

    /// <summary>The run's ghost as JSON text.</summary>
    public string? Metadata { get; set; }

    [JsonConverter(typeof(PublicUserConverter))]
    public UserRecord User { get; set; } = new();

    /// <summary>The 1-based place, set by the screen that shows the entry.</summary>
    [JsonIgnore]
    public int Position { get; set; }

    [JsonIgnore]
    public JObject? MetadataCache { get; set; }

    [JsonIgnore]
    public bool HasMetadata => !string.IsNullOrEmpty(Metadata);
}
