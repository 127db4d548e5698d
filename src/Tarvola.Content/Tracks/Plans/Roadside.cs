using Tarvola.Content.Tracks.Props;

namespace Tarvola.Content.Tracks.Plans;

/// <summary>What stands along the edge of the road: mouldings that follow it, and a post at intervals.</summary>
public sealed record Roadside(params Moulding[] Mouldings)
{
    /// <summary>Stands on the barrier's line with its -z side to the road.</summary>
    public Prop? Post { get; init; }

    public int PostSpacing { get; init; } = 10;
}
