using SkiaSharp;
using Tarvola.Engine.Drawing;

namespace Tarvola.Platform.Rendering;

/// <summary>The pictures that the sky and water shaders read when a material brings none.</summary>
internal static class ShaderTextures
{
    private const int SkyWidth = 2048;
    private const int SkyHeight = 512;
    private const int MostClouds = 26;

    /// <summary>
    /// Holds at most 27 skies, for 0 to 26 clouds, however finely the cover varies.
    /// </summary>
    private static readonly Dictionary<int, Texture> skies = [];

    public static Texture Black { get; } = Texture.Solid(Color.Black);

    /// <summary>Crossing waves with whole-number frequencies, so that they tile.</summary>
    public static Texture Ripples => field ??= Texture.Generate(256, 256, static (u, v) =>
    {
        static float Wave(float turns) => MathF.Sin(turns * MathF.Tau);
        float height = Wave((3 * u) + (5 * v) + (0.22f * Wave((4 * u) - v)))
            + Wave((7 * u) - (2 * v) + (0.25f * Wave(u + (5 * v))))
            + (0.7f * Wave((-4 * u) + (9 * v) + (0.2f * Wave((6 * u) + (3 * v)))));
        // The waves add up to at most 2.7 either way, so red stays between 0.05 and 0.95 and is
        // never cut off.
        return new Color(0.5f + (height / 6f), 0f, 0f, 1f);
    });

    public static Texture Sky(float cloudCover)
    {
        // Rounds down: a cover of 0.5 gives 13 clouds, and 0.03 gives none.
        int clouds = (int)(Scalar.Clamp01(cloudCover) * MostClouds);
        return skies.TryGetValue(clouds, out Texture? sky) ? sky : skies[clouds] = CreateSky(clouds);
    }

    /// <summary>
    /// Takes a function instead of pixels, so the painting can wait until the texture is uploaded
    /// and be repeated after a release.
    /// </summary>
    private static PaintedTexture CreateSky(int clouds) => new(SkyWidth, SkyHeight, () => PaintSky(clouds)) { HasMipmaps = false };

    private static byte[] PaintSky(int clouds)
    {
        Texture painted = Texture.Paint(SkyWidth, SkyHeight, canvas =>
        {
            // The stars take the same draws from it whatever the cover, and each cloud takes one.
            // Cloud 5 is therefore the same in every sky that has it, and more cover only adds
            // clouds.
            var random = new Random(11);
            canvas.Clear(SKColors.Black);
            PaintStars(canvas, random);
            for (int i = 0; i < clouds; i++)
            {
                // Steps of the golden ratio spread any number of clouds evenly. Low ones are far away, so small.
                float x = i * 0.618f % 1f * SkyWidth;
                // The power favours low values. Cloud 0 gets 0.3 to the 1.7, about 0.13, which
                // puts its floor near y = 437 and its size near 24.
                float height = MathF.Pow(((i * 0.37f) + 0.3f) % 1f, 1.7f);
                int seed = random.Next();
                // Painted a full width to the left and right as well, so a cloud cut by one edge
                // goes on at the other. The shared seed makes the three copies identical.
                for (int lap = -1; lap <= 1; lap++)
                {
                    PaintCloud(canvas, x + (lap * SkyWidth), SkyHeight - 36f - (height * 300f), 20f + (height * 34f), new Random(seed));
                }
            }
        });
        return painted.Pixels;
    }

    private static void PaintStars(SKCanvas canvas, Random random)
    {
        using var paint = new SKPaint { IsAntialias = true };
        for (int i = 0; i < 700; i++)
        {
            paint.Color = new SKColor(0, 0, (byte)random.Next(90, 256));
            // The fourth power keeps most stars near a radius of 0.6, with a few up to 1.6.
            canvas.DrawCircle(random.Next(SkyWidth), random.Next(8, SkyHeight - 8), 0.6f + MathF.Pow(random.NextSingle(), 4f), paint);
        }
    }

    private static void PaintCloud(SKCanvas canvas, float x, float floor, float size, Random random)
    {
        using var paint = new SKPaint { IsAntialias = true };
        // Gives 5 to 8. It must stay above 1, because the spacing below divides by one less.
        int puffs = random.Next(5, 9);
        float halfWidth = size * puffs * 0.3f;
        canvas.Save();
        var aboveFloor = new SKRect(x - halfWidth - (size * 0.5f), 0f, x + halfWidth + (size * 0.5f), floor);
        // Cuts the puffs off at the floor, which gives the cloud its flat base with rounded
        // corners.
        canvas.ClipRoundRect(new SKRoundRect(aboveFloor, size * 0.4f), antialias: true);

        // Two rows of puffs, each lit from above; the front row overlaps the tall one behind it.
        foreach (float row in (ReadOnlySpan<float>)[1f, 0.62f])
        {
            for (int i = 0; i < puffs; i++)
            {
                // Runs from -1 to 1: five puffs stand at -1, -0.5, 0, 0.5 and 1.
                float along = (2f * i / (puffs - 1)) - 1f;
                // Middle puffs are the largest, with a factor of 1.1 against 0.48 at the ends, and
                // chance then varies each by 0.75 to 1.15.
                float radius = size * row * (1.1f - (0.62f * MathF.Abs(along))) * (0.75f + (0.4f * random.NextSingle()));
                // The front row is drawn closer to the middle, at about 0.79 of the width, and
                // sits lower because its radius is smaller.
                var centre = new SKPoint(x + (along * halfWidth * MathF.Sqrt(row)), floor - (radius * row * 0.8f));
                using SKShader light = SKShader.CreateLinearGradient(
                    new SKPoint(0f, centre.Y - (radius * 0.45f)),
                    new SKPoint(0f, floor),
                    [new SKColor(255, 255, 0), new SKColor(20, 255, 0)],
                    SKShaderTileMode.Clamp);
                // Red stays at 255 all over the puff while green falls from 255 near the top to 20
                // at the floor.
                paint.Shader = light;
                canvas.DrawCircle(centre, radius, paint);
            }
        }

        canvas.Restore();
    }
}
