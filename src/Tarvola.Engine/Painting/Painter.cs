using SkiaSharp;
using Tarvola.Engine.Drawing;

namespace Tarvola.Engine.Painting;

/// <summary>Paints figures onto a sprite or a texture. The origin is the top left, y runs down, and calls chain.</summary>
public sealed class Painter
{
    private readonly SKCanvas canvas;

    private Painter(SKCanvas canvas) => this.canvas = canvas;

    /// <summary>A texture painted at so many pixels per unit, when it is first drawn. Its pixels cannot be read.</summary>
    public static Texture Paint(int width, int height, Action<Painter> draw, TextureWrap wrap = TextureWrap.Repeat, float density = 1)
    {
        var sprite = new Sprite("painted", width, height, draw);
        var (columns, rows) = sprite.PixelSizeAt(density);
        return new PaintedTexture(columns, rows, () => Rasterise(sprite, columns, rows)) { Wrap = wrap };
    }

    public Painter Fill(Figure figure, Color color) => Apply(figure, new SKPaint { ColorF = ToSkia(color) });

    /// <summary>Fills with a blend from the figure's top to its bottom.</summary>
    public Painter Fill(Figure figure, Color top, Color bottom) =>
        Blend(figure, new Vec2(0, figure.Bounds.Y), new Vec2(0, figure.Bounds.Y + figure.Bounds.Height), top, bottom);

    /// <summary>Fills with evenly spaced colours between two points.</summary>
    public Painter Blend(Figure figure, Vec2 from, Vec2 to, params Color[] colors) =>
        Shade(figure, SKShader.CreateLinearGradient(new(from.X, from.Y), new(to.X, to.Y), ToSkia(colors), SKShaderTileMode.Clamp));

    /// <summary>Fills with evenly spaced colours from a centre outwards.</summary>
    public Painter Radial(Figure figure, float x, float y, float radius, params Color[] colors) =>
        Shade(figure, SKShader.CreateRadialGradient(new(x, y), radius, ToSkia(colors), SKShaderTileMode.Clamp));

    public Painter Stroke(Figure figure, Color color, float width)
    {
        var pen = Pen(width);
        pen.ColorF = ToSkia(color);
        return Apply(figure, pen);
    }

    /// <summary>Fills with a blurred edge: shadows and glows.</summary>
    public Painter Soft(Figure figure, Color color, float blur) =>
        Apply(figure, new SKPaint { ColorF = ToSkia(color), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) });

    /// <summary>Paints only inside a figure.</summary>
    public Painter Inside(Figure figure, Action<Painter> draw)
    {
        canvas.Save();
        canvas.ClipPath(figure.Contour, antialias: true);
        draw(this);
        canvas.Restore();
        return this;
    }

    /// <summary>Paints another drawn sprite, centred on a point, with the given width and a clockwise turn.</summary>
    public Painter Stamp(Sprite sprite, float x, float y, float width, float degrees = 0)
    {
        canvas.Save();
        canvas.Translate(x, y);
        canvas.RotateDegrees(degrees);
        canvas.Scale(width / sprite.Size.X);
        canvas.Translate(-sprite.Size.X / 2, -sprite.Size.Y / 2);
        sprite.Draw?.Invoke(this);
        canvas.Restore();
        return this;
    }

    internal static SKPaint Pen(float width) =>
        new() { IsStroke = true, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };

    internal static Texture Paint(Sprite sprite, float density, TextureWrap wrap)
    {
        var (width, height) = sprite.PixelSizeAt(density);
        return new Texture(width, height, Rasterise(sprite, width, height)) { Wrap = wrap };
    }

    /// <summary>Straight-alpha RGBA, bottom row first.</summary>
    internal static byte[] Rasterise(Sprite sprite, int width, int height)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.Translate(0, height);
        canvas.Scale(width / sprite.Size.X, -height / sprite.Size.Y);
        sprite.Draw?.Invoke(new Painter(canvas));

        byte[] pixels = bitmap.Bytes;
        BleedColors(pixels, width);
        return pixels;
    }

    // Filtering mixes in the colour of clear texels, and black there would give every light shape a dark rim.
    private static void BleedColors(byte[] pixels, int width)
    {
        ReadOnlySpan<int> neighbours = [4, -4, width * 4, -width * 4, width * 4 + 4, width * 4 - 4, -width * 4 + 4, -width * 4 - 4];
        for (int at = 0; at < pixels.Length; at += 4)
        {
            for (int i = 0; i < neighbours.Length && pixels[at + 3] == 0; i++)
            {
                int other = at + neighbours[i];
                if (other >= 0 && other < pixels.Length && pixels[other + 3] > 0)
                {
                    Array.Copy(pixels, other, pixels, at, 3);
                    break;
                }
            }
        }
    }

    private static SKColorF ToSkia(Color color) => new SKColorF(color.R, color.G, color.B, color.A).Clamp();

    private static SKColor[] ToSkia(Color[] colors) => Array.ConvertAll(colors, color => (SKColor)ToSkia(color));

    private Painter Shade(Figure figure, SKShader shader)
    {
        using (shader)
        {
            return Apply(figure, new SKPaint { Shader = shader, IsDither = true });
        }
    }

    private Painter Apply(Figure figure, SKPaint paint)
    {
        using (paint)
        {
            paint.IsAntialias = true;
            canvas.DrawPath(figure.Contour, paint);
        }

        return this;
    }
}
