using Tarvola.Content.Tracks.Building;

namespace Tarvola.Content.Tracks.Plans;

/// <summary>
/// The short description from which <see cref="TrackScene"/> builds a track. Places are metres along the lap from the start line,
/// which lies at the origin and is crossed heading along +z.
/// </summary>
public abstract class TrackDesign
{
    /// <summary>The scene's name and the leaderboard's id.</summary>
    public abstract string Id { get; }

    public string Title => Id.Replace('_', ' ');

    public abstract TrackTheme Theme { get; }

    public abstract LapPlan Lap { get; }

    public virtual ShortcutPlan[] Shortcuts => [];

    /// <summary>Moving ground works only on a track whose wheels ask the collision world instead of baked data.</summary>
    public virtual bool HasMovingGround => false;

    public abstract PodiumPlan Podium { get; }

    /// <summary>Where the picture for the menus is taken from, and what it looks at.</summary>
    public abstract (Spot From, Spot Towards) Postcard { get; }

    /// <summary>The height of the land before the road is cut through it.</summary>
    public abstract float Relief(float x, float z);

    /// <summary>Lays out what karts meet: pickups, pads, ramps, hazards and zones.</summary>
    public abstract void Furnish(Furnisher road);

    /// <summary>Lays out the scenery. What is placed first keeps its ground.</summary>
    public abstract void Dress(Dresser land);
}
