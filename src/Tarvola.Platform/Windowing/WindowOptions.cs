namespace Tarvola.Platform.Windowing;

/// <summary>How to open the game's window.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Tarvola";

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>Draws without a display, input devices or sound.</summary>
    public bool IsOffscreen { get; init; }

    /// <summary>Where the desktop may write files of its own, such as the notifications' icons. None are written without it.</summary>
    public string? FilesFolder { get; init; }

    /// <summary>Off only to measure speed.</summary>
    public bool WaitsForDisplay { get; init; } = true;
}
