/*
 * Places pictures on rows, called shelves, of shared static pages, while one with a side over
 * LargestShared gets a texture of its own. Add asks ShelfFor for room, paints, queues the pixels
 * on the page and returns their region. Space is not given back and repeats are not detected, so
 * callers keep the region, as Sprite does for each size.
 */
using Tarvola.Engine.Drawing;

namespace Tarvola.Engine.Painting;

/// <summary>Packs glyphs and sprites onto shared pages, so that a whole screen takes a few draw calls.</summary>
internal static class Atlas
{
    private const int PageSize = 1024;
    private const int LargestShared = 320;
    private const int SolidSize = 4;

    private static readonly List<Shelf> Shelves = [];
    private static PatchedTexture? page;
    private static int pageUsedHeight;
    private static AtlasRegion? solid;

    /// <summary>Plain white, for graphics that have no picture.</summary>
    public static AtlasRegion Solid =>
        solid ??= Add(SolidSize, SolidSize, () => [.. Enumerable.Repeat(byte.MaxValue, SolidSize * SolidSize * 4)]);

    public static AtlasRegion Add(int width, int height, Func<byte[]> paint)
    {
        if (width > LargestShared || height > LargestShared)
        {
            return AtlasRegion.Whole(new PaintedTexture(width, height, paint) { Wrap = TextureWrap.Clamp, HasMipmaps = false });
        }

        // A rim of repeated texels keeps filtering from reading the neighbours.
        var shelf = ShelfFor(width + 2, height + 2);
        int left = shelf.UsedWidth + 1;
        int bottom = shelf.Bottom + 1;
        // Claimed before paint runs, so an Add made from within paint gets other space.
        shelf.UsedWidth += width + 2;
        byte[] pixels = paint();
        byte[] rimmed = new byte[(width + 2) * (height + 2) * 4];
        for (int y = -1; y <= height; y++)
        {
            // Rows -1 and height are clamped to the first and last, which repeats them as the rim.
            var source = pixels.AsSpan(Math.Clamp(y, 0, height - 1) * width * 4, width * 4);
            var target = rimmed.AsSpan((y + 1) * (width + 2) * 4, (width + 2) * 4);
            source[..4].CopyTo(target);
            source.CopyTo(target[4..]);
            source[^4..].CopyTo(target[^4..]);
        }

        shelf.Page.Patches.Enqueue((left - 1, bottom - 1, width + 2, height + 2, rimmed));
        const float Texel = 1f / PageSize;
        return new AtlasRegion(shelf.Page, new Rect(left * Texel, bottom * Texel, width * Texel, height * Texel));
    }

    private static Shelf ShelfFor(int width, int height)
    {
        const int HeightStep = 16;
        // Rounding up lets pictures of similar height share a shelf: 34 becomes 48. The tallest,
        // 322 with its rim, becomes 336 and still fits a page.
        height = (height + HeightStep - 1) / HeightStep * HeightStep;
        if (Shelves.Find(shelf => shelf.Height == height && shelf.UsedWidth + width <= PageSize) is { } open)
        {
            return open;
        }

        // Only new shelves move to the new page; those on older pages go on filling.
        if (page is null || pageUsedHeight + height > PageSize)
        {
            page = new PatchedTexture(PageSize, PageSize) { Wrap = TextureWrap.Clamp, HasMipmaps = false };
            pageUsedHeight = 0;
        }

        Shelves.Add(new Shelf(page, pageUsedHeight, height));
        pageUsedHeight += height;
        return Shelves[^1];
    }

    private sealed record Shelf(PatchedTexture Page, int Bottom, int Height)
    {
        public int UsedWidth { get; set; }
    }
}
