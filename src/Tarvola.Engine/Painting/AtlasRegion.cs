using Tarvola.Engine.Drawing;

namespace Tarvola.Engine.Painting;

/// <summary>A rectangle of a texture, in texture coordinates.</summary>
public readonly record struct AtlasRegion(Texture Texture, Rect Uv)
{
    public static AtlasRegion Whole(Texture texture) => new(texture, new Rect(0, 0, 1, 1));

    /// <summary>The texture coordinates of a point given as fractions of the region.</summary>
    public Vec2 UvAt(Vec2 fraction) => new(Uv.X + fraction.X * Uv.Width, Uv.Y + fraction.Y * Uv.Height);
}
