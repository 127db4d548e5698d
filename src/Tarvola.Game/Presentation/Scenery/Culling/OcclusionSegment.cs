using Tarvola.Engine.Drawing.Renderers;

namespace Tarvola.Game.Presentation.Scenery.Culling;

/// <summary>A stretch of the lap, and the renderers that can be seen from it.</summary>
public sealed class OcclusionSegment
{
    public float startPercent;
    public float endPercent = 1;
    public List<Renderer> visibleRenderers = [];

    public bool Contains(float percent) => percent >= startPercent && percent <= endPercent;
}
