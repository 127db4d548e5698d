using Tarvola.Engine.Drawing.Views;

namespace Tarvola.Engine.Drawing.Renderers;

/// <summary>
/// Marks something that a camera passes close by, such as a box on the road or another kart: the renderers on this object and
/// below it are left out of a camera's view, all together, while it comes too near (<see cref="GiveWay.WhenNear"/>) or
/// covers too much of the view (<see cref="GiveWay.WhenLarge"/>), as it would hide what the view is of.
/// </summary>
public sealed class GivesWayToView : Component
{
    /// <summary>
    /// How far from its middle, in metres, the parts of one that gives way when large may lie; those of one that gives way when
    /// near lie within the camera's clear distance of it.
    /// </summary>
    public const float Reach = 2f;

    private Renderer[]? looks;
    private (int View, int Frame, int Pose) measured = (-1, -1, -1);
    private Rect area;
    private float nearest;

    /// <summary>In the object's own space.</summary>
    public Vec3 Middle { get; init; }

    public GiveWay When { get; init; }

    /// <summary>The share of the view's area within <see cref="AreaIn"/>.</summary>
    public float ShareOf(in CameraView view)
    {
        Rect covered = AreaIn(view);
        return covered.Width * covered.Height;
    }

    /// <summary>
    /// The rectangle of the view, in parts of it, around its running parts there, shadows aside; empty when none is before the
    /// lens. Its parts are found when it is first measured; one that has since left it, such as a pickup flying to the kart that
    /// took it, no longer counts.
    /// </summary>
    public Rect AreaIn(in CameraView view)
    {
        Measure(view);
        return area;
    }

    /// <summary>The distance from the view to the nearest of the parts within <see cref="AreaIn"/>.</summary>
    public float DistanceIn(in CameraView view)
    {
        Measure(view);
        return nearest;
    }

    // Every part of it asks in every frame: the measure is kept until the frame, the view or its pose changes.
    private void Measure(in CameraView view)
    {
        var now = (view.Id, Clock.FrameCount, Owner.PoseVersion);
        if (now == measured)
        {
            return;
        }

        looks ??= Owner.GetAllInChildren<Renderer>(includeInactive: true);
        (Vec2 min, Vec2 max, float near) = (Vec2.One, Vec2.Zero, float.PositiveInfinity);
        foreach (Renderer look in looks)
        {
            if (look.IsRunning && look.Materials.Length > 0 && look.Material.Queue != DrawQueue.Shadow && look.Owner.IsInside(Owner))
            {
                Rect part = look.AreaIn(view);
                if (part.Width > 0f)
                {
                    (min, max) = (Vec2.Min(min, part.Min), Vec2.Max(max, part.Max));
                    near = MathF.Min(near, view.DistanceTo(look.Bounds));
                }
            }
        }

        area = max.X > min.X && max.Y > min.Y ? Rect.FromMinMax(min, max) : default;
        (nearest, measured) = (near, now);
    }
}
