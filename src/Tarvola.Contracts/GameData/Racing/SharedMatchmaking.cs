namespace Tarvola.Contracts.GameData.Racing;

/// <summary>Tuning of ranked races.</summary>
public sealed class SharedMatchmaking
{
    /// <summary>The cycle of chests that ranked races earn.</summary>
    public List<string> ChestNames { get; set; } = [];

    public int MinRankRange { get; set; }

    public int PlayerCount { get; set; }

    public float RankRange { get; set; }

    /// <summary>Chest tokens earned, by placement.</summary>
    public List<int> TokenAmounts { get; set; } = [];

    public float WaitForPlayersTime { get; set; }

    public float WaitTime { get; set; }
}
