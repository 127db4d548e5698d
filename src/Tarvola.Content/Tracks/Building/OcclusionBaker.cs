/*
 * Splits the lap into equal sections and lists for each the merged renderers that come within
 * range of its middle. Bake first sets aside renderers without a finite draw distance and those
 * near the world's origin or the podium, so these appear in no list. The podium must have its
 * position by then.
 */
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Game.Presentation.Scenery.Culling;

namespace Tarvola.Content.Tracks.Building;

/// <summary>Works out which pieces of small scenery can be seen from each section of the lap.</summary>
internal static class OcclusionBaker
{
    private const int SectionLength = 60;

    // The intro and the podium are filmed while the kart is elsewhere.
    private const float AlwaysShownRadius = 130;

    public static OcclusionSegmentListContainer Bake(TrackSite site, IEnumerable<Renderer> merged)
    {
        var switched = merged
            .Where(renderer => float.IsFinite(renderer.DrawDistance))
            .Where(renderer => !IsWithin(renderer, Vec3.Zero, AlwaysShownRadius))
            .Where(renderer => !IsWithin(renderer, site.Podium.Position, AlwaysShownRadius))
            .ToList();
        // Whole sections, stretched to fill the lap: 950 m gives 15 of about 63 m.
        var count = site.Lap.Length / SectionLength;
        return new OcclusionSegmentListContainer
        {
            allRenderers = switched,
            occlusionSegments =
            [
                .. Enumerable.Range(0, count).Select(i => new OcclusionSegment
                {
                    startPercent = (float)i / count,
                    endPercent = (i + 1f) / count,
                    visibleRenderers = switched.FindAll(renderer =>
                        IsWithin(
                            renderer,
                            site.Lap.At((i + 0.5f) / count * site.Lap.Length).Centre,
                            renderer.DrawDistance + SectionLength)),
                }),
            ],
        };
    }

    /// <summary>
    /// Measured to the nearest point of the bounds, so a long mesh counts by its near end.
    /// </summary>
    private static bool IsWithin(Renderer renderer, Vec3 point, float distance) =>
        Vec3.Distance(renderer.Bounds.ClosestPoint(point), point) < distance;
}
