namespace Tarvola.Game.Progression.Careers;

/// <summary>The kind of icon that a career level shows.</summary>
public enum CareerType
{
    RACE,
    BOOST_RACE,
    DUEL,
    TIME_CHALLENGE,
}
