using Newtonsoft.Json;

namespace Tarvola.Contracts.Highscores;

/// <summary>A page of a leaderboard.</summary>
[JsonObject(ItemNullValueHandling = NullValueHandling.Ignore)]
public sealed class HighscoreResult
{
    /// <summary>The number of entries before this page.</summary>
    public int start { get; set; }

    public int count { get; set; }

    public List<HighscoreItem> scores { get; set; } = [];
}
