using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tarvola.Engine.Drawing;

/// <summary>An RGBA picture. Its bytes run from the bottom row up: pixel (0, 0) and UV (0, 0) are the bottom-left corner.</summary>
public class Texture : GpuResource
{
    public Texture(int width, int height)
        : this(width, height, new byte[width * height * 4])
    {
    }

    public Texture(int width, int height, byte[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public static Texture White { get; } = Solid(Color.White);

    public int Width { get; }

    public int Height { get; }

    /// <summary>Four bytes a pixel. Call <see cref="GpuResource.MarkChanged"/> after changing them.</summary>
    public byte[] Pixels { get; }

    /// <summary>Whether the colour bytes are already multiplied by alpha.</summary>
    public bool IsPremultiplied { get; init; }

    public TextureWrap Wrap { get; init; } = TextureWrap.Repeat;

    public bool HasMipmaps { get; init; } = true;

    public static Texture Solid(Color color, int size = 1) => Generate(size, size, (_, _) => color);

    /// <summary>Reads an opaque picture from the bytes of an image file.</summary>
    public static Texture Decode(byte[] file)
    {
        using var picture = SKImage.FromEncodedData(file) ?? throw new InvalidDataException("The bytes are not a picture.");
        return Paint(picture.Width, picture.Height, canvas => canvas.DrawImage(picture, 0, 0));
    }

    /// <summary>Fills a texture from a function of (u, v), sampled at the pixel centres.</summary>
    public static Texture Generate(int width, int height, Func<float, float, Color> colorAt, TextureWrap wrap = TextureWrap.Repeat)
    {
        var texture = new Texture(width, height) { Wrap = wrap };
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                texture.SetPixel(x, y, colorAt((x + 0.5f) / width, (y + 0.5f) / height));
            }
        }

        return texture;
    }

    /// <summary>Paints a texture on a transparent canvas whose origin is the top-left corner.</summary>
    public static Texture Paint(int width, int height, Action<SKCanvas> paint, TextureWrap wrap = TextureWrap.Clamp)
    {
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Translate(0f, height);
        canvas.Scale(1f, -1f);
        paint(canvas);
        return new Texture(width, height, bitmap.Bytes) { IsPremultiplied = true, Wrap = wrap };
    }

    public Color GetPixel(int x, int y)
    {
        int at = OffsetOf(x, y);
        return new Color(Pixels[at] / 255f, Pixels[at + 1] / 255f, Pixels[at + 2] / 255f, Pixels[at + 3] / 255f);
    }

    public void SetPixel(int x, int y, Color color)
    {
        int at = OffsetOf(x, y);
        Pixels[at] = ToByte(color.R);
        Pixels[at + 1] = ToByte(color.G);
        Pixels[at + 2] = ToByte(color.B);
        Pixels[at + 3] = ToByte(color.A);
        MarkChanged();
    }

    /// <summary>Writes the picture to a PNG file, creating its folder.</summary>
    public void SavePng(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var bitmap = new SKBitmap(Width, Height, SKColorType.Rgba8888, IsPremultiplied ? SKAlphaType.Premul : SKAlphaType.Unpremul);
        for (int y = 0; y < Height; y++)
        {
            Marshal.Copy(Pixels, OffsetOf(0, Height - 1 - y), bitmap.GetPixels() + (y * bitmap.RowBytes), Width * 4);
        }

        using SKData png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, png.AsSpan());
    }

    private static byte ToByte(float channel) => (byte)((Scalar.Clamp01(channel) * 255f) + 0.5f);

    private int OffsetOf(int x, int y) => ((y * Width) + x) * 4;
}
