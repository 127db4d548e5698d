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

    /// <summary>In the object's own space.</summary>
    public Vec3 Middle { get; init; }

    public GiveWay When { get; init; }

    /// <summary>
    /// The share of the view's area within the rectangle around its running parts there, shadows aside. Its parts are found when
    /// it is first measured; one that has since left it, such as a pickup flying to the kart that took it, no longer counts.
    /// </summary>
    public float ShareOf(in CameraView view)
    {
        looks ??= Owner.GetAllInChildren<Renderer>(includeInactive: true);
        Vec2 min = Vec2.One, max = Vec2.Zero;
        foreach (Renderer look in looks)
        {
            if (look.IsRunning && look.Materials.Length > 0 && look.Material.Queue != DrawQueue.Shadow && look.Owner.IsInside(Owner))
            {
                Rect area = look.AreaIn(view);
                if (area.Width > 0f)
                {
                    (min, max) = (Vec2.Min(min, area.Min), Vec2.Max(max, area.Max));
                }
            }
        }

        return max.X > min.X ? (max.X - min.X) * (max.Y - min.Y) : 0f;
    }
}
