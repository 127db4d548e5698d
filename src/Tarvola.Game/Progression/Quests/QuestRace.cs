/*
 * Takes a snapshot of the local player's race and converts it into progress for a quest. Capture
 * gathers the figures from the results, the kart's controllers and the room, and needs the kart to
 * be present still, since missing parts count as zero. WorthTo then picks the figure that a
 * quest's type asks for, without changing the quest.
 */
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Json;
using Tarvola.Contracts.Wire;
using Tarvola.Game.Kart.Catalogue;
using Tarvola.Game.Kart.Driving;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Race.Results;
using Tarvola.Game.Weapons.Hits;

namespace Tarvola.Game.Progression.Quests;

/// <summary>What the local player did in a ranked race, and what that is worth to each quest.</summary>
public sealed record QuestRace(int Placement, int Drivers, string KartId, HitTally Hits)
{
    /// <summary>
    /// Used when the local player has no result. It lies outside the podium, so such a race gives
    /// neither a win nor a podium.
    /// </summary>
    private const int UnknownPlacement = 6;
    private const int PodiumPlaces = 3;

    public int EarnedTrophies { get; init; }

    /// <summary>
    /// The whole part of the square root of the controller's figure, so 250000 gives 500. Drifted
    /// is worked out in the same way.
    /// </summary>
    public int Driven { get; init; }

    public int Drifted { get; init; }

    public int Lightnings { get; init; }

    public int JumpBoosts { get; init; }

    public int DriftBoosts { get; init; }

    /// <summary>
    /// Counts the drift boosts of type DRIFT_RED, so these are included in DriftBoosts as well.
    /// </summary>
    public int PurpleBoosts { get; init; }

    public bool HasFastestLap { get; init; }

    /// <summary>Reads the race that has just ended.</summary>
    public static QuestRace Capture(HitTally hits)
    {
        var results = ResultsController.SortedResults;
        var mine = results.Find(result => result.Player.IsMe);
        // Logged but not fatal: quests that do not depend on the placement can still advance.
        if (mine is null)
        {
            Log.Error("Player placement not found");
        }

        var kart = GameHelper.Instance.GetPlayer().Kart;
        var physics = kart?.Get<KartPhysicsController>();
        var boosts = kart?.Get<KartBoostController>();
        return new QuestRace(mine?.Placement ?? UnknownPlacement, results.Count, KartManager.Instance.GetSelectedKart().kartID, hits)
        {
            EarnedTrophies = Math.Max(0, mine?.DeltaSkillRating ?? 0),
            Driven = (int)MathF.Sqrt(physics?.GetDistanceDriven() ?? 0),
            Drifted = (int)MathF.Sqrt(physics?.GetDistanceDrifted() ?? 0),
            Lightnings = kart?.Get<KartBatteryController>()?.collectedCoinAmount ?? 0,
            JumpBoosts = boosts?.landingBoostsCount ?? 0,
            DriftBoosts = boosts?.driftBoosts.Count ?? 0,
            PurpleBoosts = boosts?.driftBoosts.Count(boost => boost.boostType == BoostType.DRIFT_RED) ?? 0,
            HasFastestLap = FastestLapDriver(GameHelper.Instance.GetRoom()) is { IsMe: true },
        };
    }

    /// <summary>
    /// A type whose condition fails drops to the last arm, finds no weapon there and gives 0.
    /// EarnCoins and EarnParts end there too, as QuestManager counts them from rewards. Second of
    /// six drivers is worth 4 to a Beat quest.
    /// </summary>
    public int WorthTo(QuestDef quest)
    {
        // A quest without a kart id accepts whichever kart was driven.
        bool isRightKart = quest.kartID.Length == 0 || quest.kartID == KartId;
        // Wins and podiums need an opponent, so a race driven alone does not count.
        bool isContest = isRightKart && Drivers >= 2;
        return quest.typeID switch
        {
            QuestTypes.FinishRaces => 1,
            QuestTypes.Drive => Driven,
            QuestTypes.Drift => Drifted,
            QuestTypes.Beat when isRightKart => Drivers - Placement,
            QuestTypes.EarnTrophies => EarnedTrophies,
            QuestTypes.CollectLightnings => Lightnings,
            QuestTypes.HitPlayers => Hits.playersHitTotal,
            QuestTypes.HitsReceived => Hits.hitsTaken,
            QuestTypes.HitsReceivedFirst => Hits.hitsTakenWhenFirst,
            QuestTypes.JumpBoosts => JumpBoosts,
            QuestTypes.DriftBoosts => DriftBoosts,
            QuestTypes.PurpleBoosts => PurpleBoosts,
            QuestTypes.FastestLaps when HasFastestLap => 1,
            QuestTypes.Wins when isContest && Placement == 1 => 1,
            QuestTypes.Podium when isContest && Placement <= PodiumPlaces => 1,
            _ => QuestTypes.WeaponOf.TryGetValue(quest.typeID, out var weapon) ? Hits.LandedWith(weapon) : 0,
        };
    }

    private static Player? FastestLapDriver(Room room)
    {
        // Puts the lap times of the room's drivers in one ascending list and takes the first.
        // Times of 0 or less are dropped, so 41.2, 0 and 39.8 give the driver of 39.8. Equal times
        // keep the order of the results, and without a valid lap there is no driver.
        var laps =
            from result in room.Results.OfType<JObject>()
            let driver = room.GetPlayer(result.GetValueOrDefault<uint>(CommandKeys.ClientId), includeDisconnected: true)
            from time in driver?.ClientData.GetValueOrDefault<List<float>>(ClientKeys.LapTimes) ?? []
            where time > 0
            orderby time
            select driver;
        return laps.FirstOrDefault();
    }
}
