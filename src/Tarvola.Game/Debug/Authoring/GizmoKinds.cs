namespace Tarvola.Game.Debug.Authoring;

/// <summary>The authoring views, each of which has its own switch.</summary>
[Flags]
public enum GizmoKinds
{
    None = 0,
    Splines = 1 << 0,
    RacingLine = 1 << 1,
    CollisionGrid = 1 << 2,
    DriveZone = 1 << 3,
    NoRespawnZones = 1 << 4,
    GhostPath = 1 << 5,
    Obstacles = 1 << 6,
    SoundAreas = 1 << 7,
    Decals = 1 << 8,
    Bounds = 1 << 9,
    Probes = 1 << 10,
}
