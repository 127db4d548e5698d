using Newtonsoft.Json;

namespace Tarvola.Contracts.GameData.Goods;

/// <summary>A kind of chest and what it can hold.</summary>
[JsonObject(ItemNullValueHandling = NullValueHandling.Ignore)]
public sealed class SharedChestType
{
    public bool AutoClaim { get; set; }

    public bool CanClaimOnce { get; set; }

    /// <summary>Each group yields at most one of its drops.</summary>
    public List<List<SharedChestDrop>> Drops { get; set; } = [];

    public string Name { get; set; } = "";

    public string FriendlyName { get; set; } = "";

    public int Scratches { get; set; }

    public bool UseRewardMultiplier { get; set; }

    public int WaitSeconds { get; set; }

    public string ChestVisuals { get; set; } = "";

    /// <summary>The currency that lets a video open this chest, if any.</summary>
    public string VideoCurrency { get; set; } = "";
}
