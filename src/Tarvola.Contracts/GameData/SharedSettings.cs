/*
 * Gathers the tuning of races, matchmaking, bots and chests into the object that SharedData
 * exposes as Settings. Nested objects start blank, and a JSON null is skipped on reading and so
 * does not replace them.
 */
using Newtonsoft.Json;
using Tarvola.Contracts.GameData.Goods;
using Tarvola.Contracts.GameData.Racing;

namespace Tarvola.Contracts.GameData;

/// <summary>Tuning of races, matchmaking and chests.</summary>
[JsonObject(ItemNullValueHandling = NullValueHandling.Ignore)]
public sealed class SharedSettings
{
    public EarlyChestPurchaseSettings EarlyChestPurchase { get; set; } = new();

    /// <summary>
    /// Json.NET by default adds to the list already here, so populating the same object twice
    /// appends bots.
    /// </summary>
    public List<MatchmakingBot> MatchmakingBots { get; set; } = [];

    public BackendRaceSettings Race { get; set; } = new();

    public SharedMatchmaking Matchmaking { get; set; } = new();

    public int TrophiesPerFtueRace { get; set; }

    public int TokensPerChest { get; set; }

    public bool UseTestAds { get; set; }

    public string VideoRewardChest { get; set; } = "";

    public string FallbackChest { get; set; } = "";

    /// <summary>Seconds that the others get after the first racer has finished.</summary>
    public int FinishTimeLimit { get; set; }

    public int KeepPreviousLevels { get; set; }
}
