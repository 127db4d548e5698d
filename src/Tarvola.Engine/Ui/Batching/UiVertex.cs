using System.Runtime.InteropServices;

namespace Tarvola.Engine.Ui.Batching;

/// <summary>One corner of a UI triangle, in window pixels from the bottom left.</summary>
/// <remarks>
/// A fragment is <c>Tint * (texel.rgb, clamp((texel.a - Edge) * Sharpness + 0.5, 0, 1))</c>, blended with straight alpha.
/// An edge of 0.5 and a sharpness of 1 leave a picture as it is; glyphs are distance fields and choose their own.
/// </remarks>
[StructLayout(LayoutKind.Sequential)]
public struct UiVertex
{
    public Vec2 Position;
    public Vec2 Uv;
    public Color Tint;
    public float Edge;
    public float Sharpness;
}
