/*
 * Sets the position every frame from the one found at the start, so moves made by other code are
 * overwritten. The random phase keeps several images out of step.
 */
using Tarvola.Engine.Ui;

namespace Tarvola.Game.Ui.Decor;

/// <summary>Drifts an image around a small ellipse.</summary>
public sealed class MenuImageMover : Component
{
    private Vec2 originalPosition;
    private float timer;

    public float xRadius { get; init; } = 10;

    public float yRadius { get; init; } = 5;

    /// <summary>
    /// Radians per second: at 10, one round takes about 0.63 seconds.
    /// </summary>
    public float speed { get; init; } = 10;

    protected override void OnStart() => (originalPosition, timer) = (this.UiRect.Position, Rng.Range(0, MathF.Tau));

    protected override void OnFrame()
    {
        timer += Clock.Delta * speed;
        this.UiRect.Position = originalPosition + new Vec2(MathF.Sin(timer) * xRadius, MathF.Cos(timer) * yRadius);
    }
}
