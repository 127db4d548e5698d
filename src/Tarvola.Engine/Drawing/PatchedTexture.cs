namespace Tarvola.Engine.Drawing;

/// <summary>A texture that lives on the device only and is filled piece by piece, so that adding to it costs just the piece.</summary>
public sealed class PatchedTexture(int width, int height) : Texture(width, height, [])
{
    /// <summary>What the device has yet to copy in. The pixels are laid out as a texture's are.</summary>
    public Queue<(int Left, int Bottom, int Width, int Height, byte[] Pixels)> Patches { get; } = [];
}
