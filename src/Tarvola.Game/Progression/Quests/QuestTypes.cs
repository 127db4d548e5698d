/*
 * Holds the strings that a quest's typeID is compared with, so they must match the quest
 * definitions exactly. QuestRace.WorthTo handles the race types and looks the weapon types up in
 * WeaponOf, while QuestManager counts the earning types from rewards. A type known to neither
 * gains nothing.
 */
using Tarvola.Contracts.WeaponDraws;

namespace Tarvola.Game.Progression.Quests;

/// <summary>What a quest can count.</summary>
public static class QuestTypes
{
    public const string FinishRaces = "FINISH_X_RACES";
    public const string Drive = "DRIVE_X_METERS";
    public const string Drift = "DRIFT_X_METERS";
    /// <summary>
    /// Gains the number of drivers placed behind the player.
    /// </summary>
    public const string Beat = "BEAT_X";
    public const string EarnTrophies = "EARN_X_TROPHIES";
    public const string CollectLightnings = "COLLECT_X_LIGHTNINGS";
    public const string HitPlayers = "HIT_X_PLAYERS";
    public const string HitsReceived = "X_HITS_RECEIVED";
    /// <summary>
    /// These hits count towards HitsReceived as well.
    /// </summary>
    public const string HitsReceivedFirst = "X_HITS_RECEIVED_FIRST";
    public const string JumpBoosts = "X_JUMP_BOOSTS";
    public const string DriftBoosts = "X_DRIFT_BOOSTS";
    public const string PurpleBoosts = "X_PURPLE_BOOSTS";
    public const string FastestLaps = "X_FASTEST_LAPS";
    public const string Wins = "X_WINS";
    public const string Podium = "X_PODIUM";
    /// <summary>
    /// Gains from backend updates, not from the end of a race.
    /// </summary>
    public const string EarnCoins = "EARN_X_COINS";
    public const string EarnParts = "EARN_X_PARTS";

    /// <summary>The types that count hits with one weapon, and that weapon's id.</summary>
    public static IReadOnlyDictionary<string, string> WeaponOf { get; } = new Dictionary<string, string>
    {
        ["X_EMP"] = WeaponIds.Emp,
        ["X_GRENADE"] = WeaponIds.Bomb,
        ["X_TESLA"] = WeaponIds.Horn,
        ["X_MINE"] = WeaponIds.Mine,
        ["X_OVERCHARGE"] = WeaponIds.Overcharge,
        ["X_ROCKET"] = WeaponIds.Rocket,
        ["X_TNT"] = WeaponIds.Tnt,
    };
}
