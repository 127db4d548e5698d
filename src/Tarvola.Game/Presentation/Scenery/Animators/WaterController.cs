/*
 * Drives two texture offsets and a pattern strength from one slow clock, through sine waves of
 * different rates.
 */
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Renderers;

namespace Tarvola.Game.Presentation.Scenery.Animators;

/// <summary>Sways the ripple patterns of standing water.</summary>
public sealed class WaterController : Component
{
    private Material waterMaterial = null!;
    private float offsetTimer;

    protected override void OnStart() => waterMaterial = Require<Renderer>().OwnMaterial;

    protected override void OnFrame()
    {
        // The clock gains 0.15 a second, so Sin(3 * t) takes about 14 seconds to repeat. The
        // pattern's intensity stays between 0.2 and 0.6.
        var t = offsetTimer += Clock.Delta * 0.15f;
        waterMaterial
            .SetVector("_MainOffset", new Vec4(MathF.Sin(3 * t) * 0.4f, MathF.Cos(2 * t) * 0.4f, 0, 0))
            .SetVector("_PatternOffset", new Vec4(MathF.Cos(0.45f * t) * 0.8f, MathF.Sin(0.65f * t) * 0.8f, 0, 0))
            .SetFloat("_PatternIntensity", 0.4f + MathF.Sin(15 * t) * 0.2f);
    }
}
