namespace Tarvola.Harness.Racing;

/// <summary>A single race of eight karts for <see cref="RaceRun"/>.</summary>
public sealed record RacePlan(string Track)
{
    public int Seed { get; init; } = 1;
    public int Fps { get; init; } = 60;
    public int Laps { get; init; } = 3;

    /// <summary>A <see cref="KeyDriver"/> has the player's kart, instead of the AI.</summary>
    public bool UsesKeys { get; init; }

    /// <summary>Replaces the bots' skill and upgrades, 0 to 1.</summary>
    public float? BotSkill { get; init; }

    /// <summary>Replaces the bots with the rivals of a new player's first cup.</summary>
    public bool HasEasyBots { get; init; }

    /// <summary>Shows the track flipped left to right, as a mirrored career level does, with the keys swapped to match.</summary>
    public bool IsMirrored { get; init; }
}
