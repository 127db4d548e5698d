namespace Tarvola.Engine.Drawing;

/// <summary>The player's trade between looks and speed. Changes show in the next frame.</summary>
public static class GraphicsQuality
{
    /// <summary>The size of the 3D picture as a share of the window's. The interface is always drawn at full size.</summary>
    public static float ResolutionScale { get; set; } = 1f;

    /// <summary>Samples a pixel; 0 is off.</summary>
    public static int AntiAliasing { get; set; }

    /// <summary>How many of the finest mipmap levels go unused.</summary>
    public static int SkippedMipLevels { get; set; }

    /// <summary>Whether the player's window has no graphics card behind it.</summary>
    public static bool IsDrawnInSoftware { get; set; }

    public static int TargetFrameRate { get; set; } = 60;
}
