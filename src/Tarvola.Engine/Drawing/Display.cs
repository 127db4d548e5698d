namespace Tarvola.Engine.Drawing;

/// <summary>The size of the picture in pixels. It changes with the window, so read it when it is needed.</summary>
public static class Display
{
    public static int Width { get; private set; } = 1280;

    public static int Height { get; private set; } = 720;

    public static Vec2 Size => new(Width, Height);

    public static void Resize(int width, int height)
    {
        Width = Math.Max(width, 1);
        Height = Math.Max(height, 1);
    }
}
