namespace Tarvola.Engine.Drawing;

/// <summary>A texture with alpha that a camera draws into. It lives on the device only, so it has no pixels to read.</summary>
public sealed class RenderTarget : Texture
{
    public RenderTarget(int width, int height, bool mipmaps = false)
        : base(width, height, [])
    {
        HasMipmaps = mipmaps;
        IsPremultiplied = true;
        Wrap = TextureWrap.Clamp;
    }

    /// <summary>Smooths edges, whatever the quality settings say: for portraits that are drawn once and shown often.</summary>
    public bool IsAntiAliased { get; init; }

    /// <summary>Lets the device free the depth buffer as soon as the picture is drawn.</summary>
    public bool IsDrawnOnce { get; init; }
}
