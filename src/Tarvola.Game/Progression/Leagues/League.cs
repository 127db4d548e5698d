using Tarvola.Engine.Painting;

namespace Tarvola.Game.Progression.Leagues;

/// <summary>A band of trophies, both ends included.</summary>
public sealed class League
{
    public int startRank;
    public int endRank;
    public string leagueID = "";
    public string friendlyName = "";
    public Sprite? leagueIcon;

    /// <summary>The "II" of "Bronze II". The top leagues have no tiers.</summary>
    public static string TierOf(string leagueName) =>
        leagueName.Contains("Master", StringComparison.Ordinal) || leagueName.Contains("Elite", StringComparison.Ordinal)
            ? ""
            : leagueName[(leagueName.IndexOf(' ', StringComparison.Ordinal) + 1)..];
}
