namespace Tarvola.Content.Tracks.Looks;

/// <summary>The pictures of the decal atlas.</summary>
public enum RoadMark
{
    GridSlot,
    Arrow,
    Oil,
    Star,
}
