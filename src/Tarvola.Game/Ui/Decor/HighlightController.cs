/*
 * Moves highLightItem across this object's width for time seconds after a pause of delay seconds,
 * then starts over. The random first timer keeps several streaks out of step.
 */
using Tarvola.Engine.Ui;

namespace Tarvola.Game.Ui.Decor;

/// <summary>Sweeps a streak of light across the object, again and again.</summary>
public sealed class HighlightController : Component
{
    private float timer;

    public required UiRect highLightItem { get; init; }

    public float time { get; init; } = 1;

    public float delay { get; init; }

    protected override void OnStart() => timer = Rng.Range(0, MathF.Tau);

    protected override void OnFrame()
    {
        timer += Clock.Delta;
        if (timer >= time + delay)
        {
            timer = 0;
        }

        // Negative during the pause, so the clamp holds the streak at its starting place.
        float progress = Scalar.Clamp01((timer - delay) / time);
        // For a width of 100 the streak goes from -100 to about 164.
        highLightItem.Position = Vec2.Right * ((MathF.Sin(progress) * MathF.PI / 2 - 0.5f) * this.UiRect.Width * 2);
    }
}
