using Tarvola.Content.Tracks.Looks;

namespace Tarvola.Content.Tracks.Plans;

/// <summary>
/// A profile swept along the barrier's line. Its points are metres out from the line and up from the road, listed from the road's
/// side over the top to the far side; each gives its colour to the face that follows it.
/// </summary>
public sealed record Moulding(params (float Out, float Up, uint Color)[] Profile)
{
    /// <summary>Replaces the colours on every second segment.</summary>
    public uint? Stripe { get; init; }

    public float Roughness { get; init; }

    /// <summary>At 1 it ignores light altogether; a little keeps paint bright in the shade.</summary>
    public float Glow { get; init; }

    /// <summary>Flat enough to be drawn as land, with the shadows of what stands on it.</summary>
    public bool IsGround { get; init; }

    /// <summary>Out counts in distances to the centre line, so that the two sides meet at -1 and make a roof.</summary>
    public bool Spans { get; init; }

    public TrimRow? Trim { get; init; }
}
