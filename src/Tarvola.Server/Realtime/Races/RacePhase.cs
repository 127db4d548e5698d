namespace Tarvola.Server.Realtime.Races;

/// <summary>How far a room's race has come.</summary>
internal enum RacePhase
{
    Gathering,
    Loading,
    Racing,
    Over,
}
