namespace Tarvola.Server.Backend;

/// <summary>One racer's result in a ranked race. A bot has no user id; placements count from 1.</summary>
public readonly record struct RaceEntry(int? UserId, int SkillRating, int Placement, bool Left = false);
