using Tarvola.Content.Tracks.Routes;

namespace Tarvola.Content.Tracks.Plans;

/// <summary>The main road. Heights and banks are (metre, value) keys that start and end the lap at 0.</summary>
public sealed record LapPlan
{
    /// <summary>The first and the last have X = 0, so that the start line lies on the straight between them.</summary>
    public required Bend[] Bends { get; init; }

    public required (float Metre, float Height)[] Heights { get; init; }

    /// <summary>Positive degrees raise the left edge, for a bend to the right.</summary>
    public (float Metre, float Degrees)[] Banks { get; init; } = [];

    /// <summary>Each style lasts until the next; they change at multiples of <see cref="Route.SegmentLength"/>.</summary>
    public required (int From, RoadStyle Style)[] Stretches { get; init; }
}
