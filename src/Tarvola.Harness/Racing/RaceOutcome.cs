namespace Tarvola.Harness.Racing;

/// <summary>How a <see cref="RaceRun"/> went. The counts are over all karts, but for those that name the player.</summary>
/// <remarks><see cref="KartSeconds"/> holds the time of each kart's completed laps, in the order the karts were spawned.</remarks>
public sealed record RaceOutcome(
    string Track,
    int Karts,
    int Finished,
    int Stuck,
    int Resets,
    int Exceptions,
    double SimulatedSeconds,
    double WallSeconds,
    double ProcessorSeconds,
    long BytesPerFrame,
    int WallHits,
    int DriftBoosts,
    int WeaponsUsed,
    int Shortcuts,
    int PlayerPlace,
    double PlayerSeconds,
    int PlayerWallHits,
    int PlayerDriftBoosts,
    float[] KartSeconds)
{
    public bool IsClean() => Finished == Karts && Stuck == 0 && Exceptions == 0 && Resets <= Karts;
}
