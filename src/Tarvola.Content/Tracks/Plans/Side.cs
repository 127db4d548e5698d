namespace Tarvola.Content.Tracks.Plans;

/// <summary>A side of the road. Its value is the sign of distances across.</summary>
public enum Side
{
    Left = -1,
    Right = 1,
}
