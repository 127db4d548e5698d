namespace Tarvola.Game.Progression.Careers;

/// <summary>What a career goal asks for.</summary>
public enum CareerGoalType
{
    PLACEMENT,
    BOLTS,
    DRIFT,
    DRIFTBOOST,
    JUMPBOOST,
    HITENEMY,
    PURPLEBOOST,
    FASTESTLAP,
    GHOST,
    CHALLENGE,
}
