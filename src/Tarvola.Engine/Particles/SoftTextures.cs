using Tarvola.Engine.Drawing;

namespace Tarvola.Engine.Particles;

/// <summary>Plain white shapes with soft edges, for particles, flares and blob shadows.</summary>
public static class SoftTextures
{
    /// <summary>Brightest in the middle.</summary>
    public static Texture Glow => field ??= Radial(radius => (1f - radius) * (1f - radius));

    /// <summary>Solid, with a blurred rim.</summary>
    public static Texture Disc => field ??= Radial(radius => Scalar.SmoothStep(0f, 1f, (1f - radius) * 2.2f));

    private static Texture Radial(Func<float, float> alphaAt) => Texture.Generate(
        64,
        64,
        (u, v) => Color.White.WithAlpha(alphaAt(MathF.Min(new Vec2(u - 0.5f, v - 0.5f).Length * 2.06f, 1f))),
        TextureWrap.Clamp);
}
