using Tarvola.Engine.Drawing;
using Tarvola.Engine.Storage;
using Tarvola.Game.Presentation.Scenery;

namespace Tarvola.Game.Kart.Physics;

/// <summary>A kind of ground, and what it does to a kart that stands on it.</summary>
public sealed class SurfaceDef : Definition
{
    public SurfaceID surfaceID;
    public float speedMultiplier = 1f;
    public float accelerationMultiplier = 1f;
    public float frictionMultiplier = 1f;

    /// <summary>False marks ground that gives no landing boost, and from which a kart is put back after a while.</summary>
    public bool canStartDriftNormal = true;

    /// <summary>Wheels hold on however steep it is.</summary>
    public bool ignoreAngleLimit;

    /// <summary>Its friction lingers for <see cref="overrideSurfaceLength"/> seconds, as oil does.</summary>
    public bool overrideSurface;
    public float overrideSurfaceLength;
    public bool isOffroad;
    public Material? tireMarkMaterial;

    public enum SurfaceID
    {
        DEFAULT,
        ASPHALT,
        GRASS,
        SAND,
        RESET,
        OIL,
        GRAVEL,
        ICE,
    }

    /// <summary>The ground under a wheel that has no surface of its own.</summary>
    public static SurfaceDef Fallback => (SceneReferences.Instance.IsAlive() ? SceneReferences.Instance.defaultSurface : null) ?? Neutral;

    private static SurfaceDef Neutral { get; } = new() { Name = "Neutral" };
}
