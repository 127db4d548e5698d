using Tarvola.Game.Kart.Physics;

namespace Tarvola.Content.Tracks.Plans;

/// <summary>The cross-section of a stretch of road.</summary>
public sealed record RoadStyle
{
    public float Width { get; init; } = 22;

    public required uint Color { get; init; }

    /// <summary>What the colour turns to at the edges: drifted sand or snow, or the glow of the barriers.</summary>
    public uint? Fringe { get; init; }

    public Paving Paving { get; init; } = Paving.Asphalt;

    public SurfaceDef.SurfaceID Surface { get; init; } = SurfaceDef.SurfaceID.ASPHALT;

    /// <summary>The colour of the edge lines and lane dashes, if it has them.</summary>
    public Color? Lines { get; init; }

    /// <summary>The two colours of the kerb's stripes, if it has one.</summary>
    public (Color Even, Color Odd)? Kerb { get; init; }

    /// <summary>The drivable strip between kerb and barrier.</summary>
    public (float Width, uint Color, SurfaceDef.SurfaceID Surface) Verge { get; init; }

    public required Roadside Barrier { get; init; }

    public Footing Footing { get; init; }

    /// <summary>A bridge over another part of the lap. The lightmap has one layer, so this one casts a shadow and takes none.</summary>
    public bool IsOverpass { get; init; }
}
