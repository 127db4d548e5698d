using Tarvola.Game.Race.Flow;

namespace Tarvola.Game.Kart.Driving;

/// <summary>Logs a kart's error together with where in the game it happened.</summary>
internal static class KartErrors
{
    public static void Report(string problem)
    {
        string raceState = RaceController.Current is { } race ? $", RaceState: {race.raceState}" : "";
        Log.Error($"{problem}, Scene: {SceneLoader.Active.Name}{raceState}");
    }
}
