namespace Tarvola.Contracts.Accounts;

/// <summary>How often a video chest has been claimed.</summary>
public sealed class VideoReward
{
    public string chestName { get; set; } = "";

    public DateTime lastClaimed { get; set; }

    public int claimCount { get; set; }
}
