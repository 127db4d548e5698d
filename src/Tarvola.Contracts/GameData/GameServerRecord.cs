/*
 * Describes a server with one host and separate ports for games and matchmaking. JSON nulls are
 * skipped on reading, so the defaults below stay.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tarvola.Contracts.GameData;

/// <summary>One entry of the list of real-time servers.</summary>
[JsonObject(ItemNullValueHandling = NullValueHandling.Ignore)]
public class GameServerRecord
{
    public int Id { get; set; }

    public string Host { get; set; } = "";

    public int GamePort { get; set; }

    public int MatchmakingPort { get; set; }

    public string Region { get; set; } = "";

    public bool IsEnabled { get; set; }

    public bool IsMatchmakingServer { get; set; }

    /// <summary>
    /// Kept as raw JSON, so its members need no type here.
    /// </summary>
    public JObject Stats { get; set; } = [];
}
