namespace Tarvola.Contracts.Accounts;

/// <summary>The goals met in one career level, one bit each.</summary>
public sealed class CareerReward
{
    public int CupId { get; set; }

    /// <summary>The level's index in its cup.</summary>
    public int TrackId { get; set; }

    public int RewardBits { get; set; }
}
