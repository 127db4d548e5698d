/*
 * Scrolls a vertical texture offset on this renderer's own material, at speed units per second.
 */
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Renderers;

namespace Tarvola.Game.Presentation.Scenery.Animators;

/// <summary>Scrolls the texture of a stream or waterfall.</summary>
public sealed class FlowingWaterController : Component
{
    public float speed = 1;

    private Material waterMaterial = null!;
    private float offset;

    protected override void OnStart() => waterMaterial = Require<Renderer>().OwnMaterial;

    protected override void OnFrame()
    {
        offset += Clock.Delta * speed;
        if (offset >= 1)
        {
            // Subtracting 1 rather than resetting to 0 keeps the remainder, so 1.02 becomes 0.02
            // and the flow does not jerk.
            offset -= 1;
        }

        waterMaterial.TextureOffset = new Vec2(0, offset);
    }
}
