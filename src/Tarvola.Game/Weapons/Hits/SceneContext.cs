using Tarvola.Game.Race.Flow;

namespace Tarvola.Game.Weapons.Hits;

/// <summary>Where the game stood when something went wrong, for error lines.</summary>
public static class SceneContext
{
    public static string Describe() =>
        $"Scene: {SceneLoader.Active.Name}" + (RaceController.Current is { } race ? $", RaceState: {race.raceState}" : "");
}
