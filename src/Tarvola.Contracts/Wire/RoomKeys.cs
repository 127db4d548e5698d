/*
 * Holds the spellings under which a room's data is stored, so that writers and readers agree on
 * them. Letter case and underscores differ between keys and are part of the value. Constants are
 * compiled into the assemblies that use them, so rebuild those after a change.
 */
namespace Tarvola.Contracts.Wire;

/// <summary>The keys of a room's data.</summary>
public static class RoomKeys
{
    // Online, only the server writes these three.
    public const string SpawnOrder = "spawnOrder";
    public const string StartTime = "startTime";
    public const string Results = "Results";

    public const string Weapons = "Weapons";

    public const string IsRanked = "is_ranked";
    public const string PlayerCount = "player_count";
    public const string AverageRank = "average_rank";

    public const string CustomRace = "custom_race";
    public const string FriendlyName = "friendly_name";
    public const string MaxPlayers = "max_players";
    public const string LapCount = "lap_count";
    public const string Password = "password";
    public const string IsRandomLevel = "is_random_level";
    public const string SelectedLevel = "selected_level";
    public const string ItemMode = "item_mode";
}
