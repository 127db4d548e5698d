namespace Tarvola.Contracts.GameData.Ranking;

/// <summary>How a race in a league moves trophies.</summary>
public sealed class SharedLeagueRank
{
    /// <summary>Trophies won or lost, by placement.</summary>
    public List<int> DeltaRanks { get; set; } = [];

    /// <summary>The most that one stronger or weaker rival adds or takes.</summary>
    public float EloPerPlayer { get; set; }

    /// <summary>The trophy gap at which a rival counts in full.</summary>
    public float EloRange { get; set; }
}
