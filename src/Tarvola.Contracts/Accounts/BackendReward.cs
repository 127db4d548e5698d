namespace Tarvola.Contracts.Accounts;

/// <summary>One thing that was granted.</summary>
public sealed class BackendReward
{
    public RewardType Type { get; set; }

    /// <summary>The id of the currency, kart, look item, skin, chest or perk.</summary>
    public string TypeInfo { get; set; } = "";

    public string Source { get; set; } = "";

    public int Amount { get; set; }
}
