namespace Tarvola.Game.Foundation.Timing;

/// <summary>Where the order of components matters, it is declared here. Lower runs first; everything else is 0.</summary>
public static class RunOrders
{
    public const int Dispatcher = -1100;
    public const int Sockets = -1000;
    public const int Managers = -900;

    public const int SceneReferences = -800;
    public const int FrameDistributor = -790;
    public const int GameInitializer = -780;

    public const int AiDrivers = -300;
    public const int KartDriver = -200;
    public const int Interpolators = -150;
    public const int KartHub = -100;

    public const int Ghosts = 100;
    public const int Camera = 200;
    public const int ShadowsAndTrails = 300;
    public const int Mirroring = 500;

    // After the engine's particles and trails have moved: they are part of what a kart covers on the screen, and so of what
    // gives way to a view, which a tag follows in the same frame.
    public const int NameTags = 10_100;
}
