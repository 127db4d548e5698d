namespace Tarvola.Engine.Scenes;

/// <summary>The calls that the engine makes on a <see cref="Component"/>.</summary>
[Flags]
internal enum Hooks
{
    None = 0,
    PhysicsStep = 1 << 0,
    Frame = 1 << 1,
    LateFrame = 1 << 2,
    EndOfFrame = 1 << 3,
    Start = 1 << 4,
    Wake = 1 << 5,
    Enabled = 1 << 6,
    Disabled = 1 << 7,
    Destroyed = 1 << 8,
    AppPause = 1 << 9,
    AppFocus = 1 << 10,
    AppQuit = 1 << 11,
}
