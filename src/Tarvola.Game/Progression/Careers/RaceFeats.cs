/*
 * Collects the figures that career goals are judged by, then turns them into medals. FromResults
 * takes placement, laps and ghost time from the results, and WithDrivingOf returns a copy with the
 * kart's own figures added; Hits is left to the caller. MedalsFor passes a level's goals through
 * Meets and packs the answers into bits.
 */
using Tarvola.Game.Kart.Driving;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Race.Results;
using Tarvola.Game.Weapons.Hits;

namespace Tarvola.Game.Progression.Careers;

/// <summary>What the local player did in a race, as far as career goals ask.</summary>
public sealed record RaceFeats
{
    /// <summary>
    /// Stands in when the player has no result: a goal of third place or better then fails.
    /// </summary>
    private const int PlacementWithoutResult = 6;

    public int Placement { get; init; } = PlacementWithoutResult;

    public int Bolts { get; init; }

    public int DriftDistance { get; init; }

    public int DriftBoosts { get; init; }

    public int PurpleBoosts { get; init; }

    public int JumpBoosts { get; init; }

    public int Hits { get; init; }

    public bool HasFastestLap { get; init; }

    public bool HasBeatenGhost { get; init; }

    /// <summary>The feats that the results tell. Of equal laps, the one met first is the fastest.</summary>
    public static RaceFeats FromResults(IReadOnlyList<RaceResult> results, Player me, float? ghostTime)
    {
        var own = results.FirstOrDefault(result => result.Player == me);
        // Without a valid lap this is a default tuple whose Result is null. The own != null test
        // below keeps that from matching a player who has no result either.
        var fastest = results
            .SelectMany(result => (result.LapTimes ?? []).Where(lap => lap > 0).Select(lap => (Result: result, Time: lap)))
            .OrderBy(lap => lap.Time)
            .FirstOrDefault();
        // A null ghost time makes the comparison false, so without a ghost none is beaten; an
        // equal time does not beat it either.
        return new RaceFeats
        {
            Placement = own?.Placement ?? PlacementWithoutResult,
            HasFastestLap = own != null && fastest.Result == own,

            // A time of zero or less is a race that was not finished.
            HasBeatenGhost = own is { TotalTime: > 0 } && own.TotalTime < ghostTime,
        };
    }

    public RaceFeats WithDrivingOf(SceneObject kart)
    {
        // The distance below is the square root of the controller's figure, cut to a whole number:
        // both 2500 and 2600 give 50.
        var boosts = kart.RequireInChildren<KartBoostController>();
        return this with
        {
            Bolts = kart.RequireInChildren<KartBatteryController>().collectedCoinAmount,
            DriftDistance = (int)MathF.Sqrt(kart.RequireInChildren<KartPhysicsController>().GetDistanceDrifted()),
            DriftBoosts = boosts.driftBoosts.Count,
            PurpleBoosts = boosts.driftBoosts.Count(boost => boost.boostType == BoostType.DRIFT_RED),
            JumpBoosts = boosts.landingBoostsCount,
        };
    }

    /// <summary>
    /// A null goal falls through to false, so a level without an extra goal gives no medal for it.
    /// Placement is the one figure where less is better, and CHALLENGE is met whatever the feats
    /// are.
    /// </summary>
    public bool Meets(CareerGoalDef? goal) => goal?.goalType switch
    {
        CareerGoalType.PLACEMENT => Placement <= goal.requiredValue,
        CareerGoalType.BOLTS => Bolts >= goal.requiredValue,
        CareerGoalType.DRIFT => DriftDistance >= goal.requiredValue,
        CareerGoalType.DRIFTBOOST => DriftBoosts >= goal.requiredValue,
        CareerGoalType.JUMPBOOST => JumpBoosts >= goal.requiredValue,
        CareerGoalType.HITENEMY => Hits >= goal.requiredValue,
        CareerGoalType.PURPLEBOOST => PurpleBoosts >= goal.requiredValue,
        CareerGoalType.FASTESTLAP => HasFastestLap,
        CareerGoalType.GHOST => HasBeatenGhost,
        CareerGoalType.CHALLENGE => true,
        _ => false,
    };

    /// <summary>One bit for each medal. The extra goals count only together with the primary one.</summary>
    public int MedalsFor(CareerLevelDef level) =>
        Meets(level.raceGoal) ? 0b001 | (Meets(level.extraGoal1) ? 0b010 : 0) | (Meets(level.extraGoal2) ? 0b100 : 0) : 0;
}
