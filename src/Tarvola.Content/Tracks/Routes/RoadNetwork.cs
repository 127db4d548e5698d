using Tarvola.Content.Tracks.Plans;

namespace Tarvola.Content.Tracks.Routes;

/// <summary>A track's lap and its shortcuts.</summary>
public sealed class RoadNetwork
{
    public RoadNetwork(TrackDesign design)
    {
        Lap = Route.Of(design.Lap);
        Shortcuts = [.. design.Shortcuts.OrderBy(plan => plan.From).Select(plan => (plan, Route.Of(plan, Lap)))];
        Routes = [Lap, .. Shortcuts.Select(shortcut => shortcut.Route)];
        Bounds = Lap.Bounds;
    }

    public Route Lap { get; }

    public (ShortcutPlan Plan, Route Route)[] Shortcuts { get; }

    public Route[] Routes { get; }

    /// <summary>The box around the lap's centre line.</summary>
    public Bounds Bounds { get; }

    /// <summary>How far a point lies outside every barrier as seen from above.</summary>
    public float Clearance(Vec3 point) => Routes.Min(route => route.Clearance(point));

    /// <summary>The parts of a stretch where a barrier stands: all of it, less the mouths of junctions.</summary>
    public IEnumerable<(float From, float To)> WalledParts(Route route, Side side, int from, int to)
    {
        const float step = 0.25f;
        float? start = null;
        for (float metre = from; metre <= to; metre += step)
        {
            var isWalled = metre < to && (Routes.Length == 1 || !IsInJunction(route, route.At(metre).Beside(side, 0)));
            if (!isWalled && start is { } begun)
            {
                yield return (begun, metre);
            }

            start = isWalled ? start ?? metre : null;
        }
    }

    private bool IsInJunction(Route route, Vec3 point) => Routes.Any(other => other != route && other.Clearance(point) < -0.05f);
}
