namespace Tarvola.Contracts.GameData.Ranking;

/// <summary>A one-time chest on the trophy road.</summary>
public sealed class SharedLeagueReward
{
    public string ItemID { get; set; } = "";

    public string Sprite { get; set; } = "";

    public int TrophyCount { get; set; }
}
