namespace Tarvola.Content.Tracks.Looks;

/// <summary>The rows of the trim sheet, from its top.</summary>
public enum TrimRow
{
    Windows,
    Shutters,
    Glass,
    Shops,
    Masonry,
    Boards,
    Ribs,
    Crowd,
    Checks,
    Chevrons,
    Title,
    Fizz,
    Tyres,
    Neon,
    NightWindows,
    NightBands,
}
