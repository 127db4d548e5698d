using Tarvola.Engine.Drawing;
using Tarvola.Engine.Ui;

namespace Tarvola.Game.Presentation.Cameras;

/// <summary>
/// A part of the race display that stands over the views after the finish, such as the results' banner and buttons: those
/// views frame the kart in what such parts leave clear of the window, as under them it would be lost.
/// </summary>
public sealed class ClearOfKart : Component
{
    private static readonly List<ClearOfKart> Parts = [];

    /// <summary>Those on screen now.</summary>
    public static IReadOnlyList<ClearOfKart> Shown => Parts;

    /// <summary>How far beyond its rectangle it draws above and below, in its own units: the chequered edges of a band.</summary>
    public float Overhang { get; init; }

    /// <summary>
    /// The place in its parent where it comes to rest after sliding in, if it slides: a view chosen as it slides must still
    /// be clear once it is there.
    /// </summary>
    public Vec3? Rest { get; set; }

    /// <summary>Where it is drawn now, in parts of the window from its bottom left, as a camera's viewport is measured.</summary>
    public Rect Area => InWindow(Vec3.Zero);

    /// <summary>Where it comes to rest, as <see cref="Area"/>; where it is now if it does not slide.</summary>
    public Rect RestingArea => Rest is { } rest && Owner.Parent is { } parent
        ? InWindow(parent.TransformPoint(rest) - parent.TransformPoint(Owner.LocalPosition))
        : Area;

    private Rect InWindow(Vec3 moved)
    {
        UiRect rect = Owner.Require<UiRect>();
        Rect own = rect.Area;
        Mat4 toWorld = Owner.LocalToWorld;
        Vec3 centre = toWorld.TransformPoint(own.Center.WithZ()) + moved;
        float height = own.Height + (2f * Overhang);
        float width = (MathF.Abs(toWorld[0, 0]) * own.Width) + (MathF.Abs(toWorld[0, 1]) * height);
        float tall = (MathF.Abs(toWorld[1, 0]) * own.Width) + (MathF.Abs(toWorld[1, 1]) * height);
        return new Rect(
            (centre.X - (width / 2f)) / Display.Width,
            (centre.Y - (tall / 2f)) / Display.Height,
            width / Display.Width,
            tall / Display.Height);
    }

    protected override void OnEnabled() => Parts.Add(this);

    protected override void OnDisabled() => Parts.Remove(this);
}
