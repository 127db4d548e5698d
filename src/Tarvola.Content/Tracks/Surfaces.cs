/*
 * Defines how each kind of ground alters a kart's speed, grip and tyre marks. Firm fills in a
 * basic definition, Loose builds on it for off-road ground, and oil is written out by itself as an
 * override. The finished definitions are kept in one table, which Of reads by ID.
 */
using Tarvola.Engine.Drawing;
using Tarvola.Game.Kart.Physics;
using static Tarvola.Game.Kart.Physics.SurfaceDef;

namespace Tarvola.Content.Tracks;

/// <summary>The kinds of ground. Even the slowest must leave a bot fast enough not to count as stuck.</summary>
public static class Surfaces
{
    /// <summary>
    /// The table is built when the class is first used, and two entries with the same ID would make
    /// that fail.
    /// </summary>
    private static readonly Dictionary<SurfaceID, SurfaceDef> All = new SurfaceDef[]
    {
        Firm(SurfaceID.DEFAULT, 0x14141E),
        Firm(SurfaceID.ASPHALT, 0x14141E),
        Firm(SurfaceID.ICE, 0xFFFFFF, acceleration: 0.9f, friction: 0.72f),
        Loose(SurfaceID.GRASS, 0x3B4A18, speed: 0.66f, acceleration: 0.7f, friction: 1),
        Loose(SurfaceID.SAND, 0x9C7440, speed: 0.62f, acceleration: 0.65f, friction: 1),
        Loose(SurfaceID.GRAVEL, 0x54463E, speed: 0.8f, acceleration: 0.85f, friction: 0.9f),
        Loose(SurfaceID.RESET, 0x14141E, speed: 0.3f, acceleration: 0.3f, friction: 1),
        new()
        {
            Name = nameof(SurfaceID.OIL),
            surfaceID = SurfaceID.OIL,
            frictionMultiplier = 0.3f,
            overrideSurface = true,
            overrideSurfaceLength = 1,
            tireMarkMaterial = Marks(0x05030C),
        },
    }.ToDictionary(surface => surface.surfaceID);

    /// <summary>
    /// Throws for an ID that has no entry, so a new SurfaceID needs a definition here before a
    /// track uses it.
    /// </summary>
    public static SurfaceDef Of(SurfaceID id) => All[id];

    private static SurfaceDef Firm(SurfaceID id, uint marks, float acceleration = 1, float friction = 1) => new()
    {
        Name = id.ToString(),
        surfaceID = id,
        accelerationMultiplier = acceleration,
        frictionMultiplier = friction,
        tireMarkMaterial = Marks(marks),
    };

    private static SurfaceDef Loose(SurfaceID id, uint marks, float speed, float acceleration, float friction)
    {
        // Starts from the firm values, so a change to Firm reaches loose ground too.
        var surface = Firm(id, marks, acceleration, friction);
        surface.speedMultiplier = speed;
        surface.canStartDriftNormal = false;
        surface.isOffroad = true;
        return surface;
    }

    private static Material Marks(uint color) => new(Shaders.Alpha) { Name = "TyreMarks", Color = Color.Hex(color, 0.42f) };
}
