/*
 * Measures a character at once but rasterises it only when Region is first read. The constructor
 * takes the advance, the outline and the texel bounds from Skia; RenderField later draws the
 * outline enlarged, measures distances on that mask and stores them in the alpha of an atlas
 * image. Quad and the image cover the same texels, so they have to change together.
 */
using SkiaSharp;
using Tarvola.Engine.Painting;

namespace Tarvola.Engine.Text;

/// <summary>One character's measures and, once it is first drawn, its distance field in the atlas.</summary>
internal sealed class Glyph
{
    /// <summary>How far from the contour, in ems, the field reaches. It bounds the width of an outline.</summary>
    public const float Reach = (float)ReachTexels / EmTexels;

    private const int EmTexels = 56;
    private const int ReachTexels = 11;
    private const int Oversampling = 3;
    private const float RasterEm = EmTexels * Oversampling;

    /// <summary>
    /// Kept because the field is rendered long after the constructor's font is disposed.
    /// </summary>
    private readonly SKPath contour;
    private readonly SKRectI texels;
    private AtlasRegion? region;

    public Glyph(SKTypeface typeface, int codePoint)
    {
        using var font = new SKFont(typeface, RasterEm) { Hinting = SKFontHinting.None, Subpixel = true, LinearMetrics = true };
        ushort id = font.GetGlyph(codePoint);
        Advance = font.MeasureText([id]) / RasterEm;
        contour = font.GetGlyphPath(id) ?? new SKPath();
        IsBlank = contour.IsEmpty;

        var ink = contour.Bounds;
        texels = SKRectI.Ceiling(SKMatrix.CreateScale(1f / Oversampling, 1f / Oversampling).MapRect(ink), outwards: true);
        // The margin gives the field room to fall to zero on every side of the ink.
        texels.Inflate(ReachTexels, ReachTexels);
        const float Texel = 1f / EmTexels;
        // Skia's y axis points down and the quad's points up, so the negated bottom becomes the
        // lower edge.
        Quad = new Rect(texels.Left * Texel, -texels.Bottom * Texel, texels.Width * Texel, texels.Height * Texel);
    }

    public float Advance { get; }

    public bool IsBlank { get; }

    /// <summary>Where the field lies, in ems from the pen's place on the baseline.</summary>
    public Rect Quad { get; }

    public AtlasRegion Region => region ??= Atlas.Add(texels.Width, texels.Height, RenderField);

    private byte[] RenderField()
    {
        int width = texels.Width * Oversampling;
        int height = texels.Height * Oversampling;
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Alpha8));
        using var canvas = new SKCanvas(bitmap);
        using var paint = new SKPaint { IsAntialias = true };
        canvas.Clear();
        // With the flip below, the lowest edge of the bounds lands on row 0 and the highest on row
        // height.
        canvas.Translate(-texels.Left * Oversampling, height + texels.Top * Oversampling);
        canvas.Scale(1, -1); // Textures keep their bottom row first.
        canvas.DrawPath(contour, paint);

        float[] distances = DistanceField.Measure(bitmap.GetPixelSpan(), width, height, bitmap.RowBytes);
        byte[] pixels = new byte[texels.Width * texels.Height * 4];
        // Colour stays white everywhere; only alpha carries the distance.
        Array.Fill(pixels, byte.MaxValue);
        for (int y = 0; y < texels.Height; y++)
        {
            for (int x = 0; x < texels.Width; x++)
            {
                // Takes the middle pixel of each 3 by 3 block.
                float distance = distances[(y * Oversampling + Oversampling / 2) * width + x * Oversampling + Oversampling / 2];
                // The contour maps to 0.5, and 33 mask pixels (11 texels) reach 1 inside or 0
                // outside. At 16.5 pixels outside the level is 0.25, stored as 64.
                float level = 0.5f - distance / (2 * ReachTexels * Oversampling);
                pixels[(y * texels.Width + x) * 4 + 3] = (byte)MathF.Round(Scalar.Clamp01(level) * byte.MaxValue);
            }
        }

        return pixels;
    }
}
