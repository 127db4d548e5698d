namespace Tarvola.Game.Progression.Leagues;

// TODO: placeholder
public sealed class LeagueManager : SceneSingleton<LeagueManager>
{
    private static List<SharedLeague> Leagues => Shared.Instance.sharedData.Leagues;

    public int GetLeagueIndex(int rank) => Math.Max(0, Leagues.FindLastIndex(league => league.StartRank <= rank));

    public League GetLeague(int rank)
    {
        int index = GetLeagueIndex(rank);
        int endRank = index + 1 < Leagues.Count ? (int)Leagues[index + 1].StartRank - 1 : 10000;
        return new League { startRank = (int)Leagues[index].StartRank, endRank = endRank };
    }
}
