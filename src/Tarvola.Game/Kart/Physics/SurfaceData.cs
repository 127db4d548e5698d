namespace Tarvola.Game.Kart.Physics;

/// <summary>Says what kind of ground the collider beside it is.</summary>
public sealed class SurfaceData : Component
{
    public SurfaceDef? surfaceDef;

    /// <summary>The ground moves, and karts on it ride along with <see cref="dynamicRoot"/>.</summary>
    public bool isDynamic;
    public SceneObject? dynamicRoot;
    public bool isDriftChallenge;
    public bool isRoad;
}
