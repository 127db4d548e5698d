using Tarvola.Engine.Drawing;

namespace Tarvola.Engine.Painting;

/// <summary>A picture for the UI: a vector drawing, painted afresh for each size it is shown at, or part of a texture.</summary>
public sealed class Sprite
{
    private const int StepsPerDoubling = 3;
    private const float LargestSide = 2048;

    private readonly Dictionary<int, AtlasRegion> paintedSizes = [];
    private readonly AtlasRegion? fixedRegion;
    private Texture? texture;

    /// <summary>A drawing in its own units, with the origin at the top left and y running down.</summary>
    public Sprite(string name, float width, float height, Action<Painter> draw)
    {
        (Name, Size, Draw) = (name, new Vec2(width, height), draw);
    }

    public Sprite(string name, Texture texture)
    {
        (Name, Size, this.texture) = (name, new Vec2(texture.Width, texture.Height), texture);
        fixedRegion = AtlasRegion.Whole(texture);
    }

    public string Name { get; }

    public Vec2 Size { get; }

    /// <summary>The margins that keep their size when the sprite is stretched. Any margin makes it a nine-slice.</summary>
    public Insets Border { get; init; }

    /// <summary>How far a nine-slice reaches beyond its rectangle: room for a shadow or a glow.</summary>
    public Insets Overhang { get; init; }

    /// <summary>Soft pictures gain nothing from more pixels per unit than this.</summary>
    public float MaxDensity { get; init; } = float.MaxValue;

    /// <summary>The picture on a texture of its own, for materials, particles and tiling.</summary>
    public Texture Texture => texture ??= Painter.Paint(this, MathF.Min(MaxDensity, 2), TextureWrap.Clamp);

    internal Action<Painter>? Draw { get; }

    /// <summary>The picture with at least the given pixels per unit.</summary>
    public AtlasRegion RegionAt(float density)
    {
        if (fixedRegion is { } whole)
        {
            return whole;
        }

        density = Math.Clamp(density, 0.125f, MathF.Min(MaxDensity, LargestSide / MathF.Max(Size.X, Size.Y)));
        int step = Scalar.CeilToInt(MathF.Log2(density) * StepsPerDoubling - 0.05f);
        if (!paintedSizes.TryGetValue(step, out var region))
        {
            paintedSizes[step] = region = AddToAtlas(MathF.Pow(2, (float)step / StepsPerDoubling));
        }

        return region;
    }

    internal (int Width, int Height) PixelSizeAt(float density) =>
        (Math.Max(1, Scalar.RoundToInt(Size.X * density)), Math.Max(1, Scalar.RoundToInt(Size.Y * density)));

    private AtlasRegion AddToAtlas(float density)
    {
        var (width, height) = PixelSizeAt(density);
        return Atlas.Add(width, height, () => Painter.Rasterise(this, width, height));
    }
}
