using Tarvola.Engine.Drawing.Renderers;

namespace Tarvola.Game.Presentation.Scenery.Culling;

/// <summary>The renderers that a track switches by section, and its sections.</summary>
public sealed class OcclusionSegmentListContainer : Component
{
    public List<Renderer> allRenderers = [];
    public List<OcclusionSegment> occlusionSegments = [];
}
