/*
 * Moves image A along the top side and then down the right side, with image B at the mirrored
 * point, so that B covers the bottom and left sides meanwhile. Each late frame advances A, derives
 * stretch and alpha from how central it is on its side, and passes the look on to B. Once A is
 * below the bottom corner, Restart measures the rectangle again and begins a new lap.
 */
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;

namespace Tarvola.Game.Ui.Decor;

/// <summary>Runs two glints around the object's rectangle, opposite each other and brightest in the middle of each side.</summary>
public sealed class RectShineEffectController : Component
{
    /// <summary>
    /// Half the rectangle's width plus offset, as height is for the other axis. Restart alone
    /// writes them, so a resize counts from the next lap.
    /// </summary>
    private float width;
    private float height;

    public required UiRect imageARect { get; init; }

    public required UiRect imageBRect { get; init; }

    public float minScale { get; init; } = 0.2f;

    public float maxScale { get; init; } = 1.5f;

    public float minAlpha { get; init; } = 0.1f;

    public float maxAlpha { get; init; } = 0.9f;

    public float speed { get; init; } = 50;

    public float offset { get; init; }

    protected override void OnStart() => Restart();

    protected override void OnLateFrame()
    {
        // A rectangle without a size is measured again each frame until it has one.
        if (imageARect.Position.Y < -height || width <= 0 || height <= 0)
        {
            Restart();
        }

        var place = imageARect.Position;
        bool isOnTop = place.X < width;
        place = isOnTop ? new Vec2(place.X + Step(place.X, width), height) : new Vec2(width, place.Y - Step(place.Y, height));
        float strength = isOnTop ? Centrality(place.X, width) : Centrality(place.Y, height);
        float stretch = Scalar.LerpUnclamped(minScale, maxScale, strength);

        (imageARect.Position, imageBRect.Position) = (place, -place);
        imageBRect.Owner.LocalScale = imageARect.Owner.LocalScale =
            isOnTop ? new Vec3(stretch, minScale, 1) : new Vec3(minScale, stretch, 1);
        imageARect.Require<UiGraphic>().Alpha = Scalar.LerpUnclamped(minAlpha, maxAlpha, strength);
        imageBRect.Require<UiGraphic>().Color = imageARect.Require<UiGraphic>().Color;
    }

    private static float Centrality(float place, float halfLength) => halfLength > 0 ? (halfLength - MathF.Abs(place)) / halfLength : 0;

    /// <summary>
    /// Twice as fast in the middle of a side as at its ends: speed 50 gives 50 units a second at a
    /// corner and 100 halfway.
    /// </summary>
    private float Step(float place, float halfLength) => Clock.Delta * speed * (Centrality(place, halfLength) + 1);

    private void Restart()
    {
        (width, height) = (offset + this.UiRect.Width / 2, offset + this.UiRect.Height / 2);
        imageARect.Position = new Vec2(-width, height);
        imageBRect.Position = -imageARect.Position;
        imageBRect.Owner.LocalScale = imageARect.Owner.LocalScale = Vec3.One * minScale;
    }
}
