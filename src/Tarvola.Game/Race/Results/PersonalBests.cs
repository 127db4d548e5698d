using Tarvola.Contracts.Accounts;

namespace Tarvola.Game.Race.Results;

/// <summary>The account's own best time-trial times.</summary>
public static class PersonalBests
{
    /// <summary>Keeps a time if it is the first or the best on that track with that kart, and says whether it did.</summary>
    public static bool Record(List<BackendHighscore> highscores, string trackID, string kartID, float time)
    {
        BackendHighscore? best = highscores
            .Where(score => score.Leaderboard == trackID && score.Filter == kartID)
            .MinBy(score => score.Score);
        if (time <= 0f || time >= best?.Score)
        {
            return false;
        }

        if (best is null)
        {
            highscores.Add(new BackendHighscore { Leaderboard = trackID, Filter = kartID, Score = time });
        }
        else
        {
            best.Score = time;
        }

        return true;
    }
}
