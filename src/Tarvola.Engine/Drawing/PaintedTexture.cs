namespace Tarvola.Engine.Drawing;

/// <summary>
/// A texture that lives on the device only. It is painted when it is first drawn, and again if the device has dropped it
/// between two scenes; a run without pictures never paints it.
/// </summary>
public sealed class PaintedTexture(int width, int height, Func<byte[]> paint) : Texture(width, height, [])
{
    public byte[] PaintPixels() => paint();
}
