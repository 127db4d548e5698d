namespace Tarvola.Engine.Drawing;

/// <summary>Drawing order. Before the sky it is near to far, so hidden pixels are never shaded; after it, far to near.</summary>
public static class DrawQueue
{
    public const int Opaque = 100;
    public const int Cutout = 200;
    public const int Sky = 300;
    public const int Decal = 400;
    public const int Shadow = 500;
    public const int Transparent = 600;
    public const int Overlay = 700;

    /// <summary>Whether what a queue draws is part of a thing's body: no decal, shadow or glow over it.</summary>
    public static bool DrawsBody(int queue) => queue is < Decal or (>= Transparent and < Overlay);
}
