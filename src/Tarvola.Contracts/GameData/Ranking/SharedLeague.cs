namespace Tarvola.Contracts.GameData.Ranking;

/// <summary>A band of trophies, with the bots that race in it.</summary>
public sealed class SharedLeague
{
    public string FriendlyName { get; set; } = "";

    public string ID { get; set; } = "";

    public string Icon { get; set; } = "";

    public SharedLeagueRank Rank { get; set; } = new();

    public float StartRank { get; set; }

    public List<SharedLeagueBot> Bots { get; set; } = [];
}
