namespace Tarvola.Contracts.GameData.Racing;

/// <summary>The tracks on which a ranked race can take place. A track's id is also the name of its scene.</summary>
public static class TrackIds
{
    public static IReadOnlyList<string> All { get; } =
        ["City_Speedway", "Harbour_Dash", "Canyon_Mine", "Castle_Forest", "Frost_Peak", "Neon_Nights"];
}
