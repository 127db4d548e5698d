/*
 * Weighs each pixel's neighbours with a square kernel and writes the sums to a new texture,
 * leaving the given one unchanged. The work grows with the pixel count times the square of
 * kernelSize.
 */
using Tarvola.Engine.Drawing;

namespace Tarvola.Game.Ui.Decor.Procedural;

/// <summary>Blurs a texture on the CPU.</summary>
public static class GaussianBlur
{
    /// <summary>Samples outside the texture count as nothing, so the borders fade.</summary>
    public static Texture BlurTexture(Texture tex, int kernelSize, float sigma)
    {
        // An odd size is centred: 5 gives offsets -2 to 2. An even one is not: 4 gives -1 to 2.
        int half = kernelSize / 2;
        var taps = (
            from row in Enumerable.Range(0, kernelSize)
            from column in Enumerable.Range(0, kernelSize)
            let x = half - column
            let y = half - row
            select (X: x, Y: y, Weight: MathF.Exp(-(x * x + y * y) / (2 * sigma * sigma)))).ToArray();
        // Dividing by this makes the weights add up to one, which keeps the brightness away from
        // the borders.
        float totalWeight = taps.Sum(tap => tap.Weight);

        var blurred = new Texture(tex.Width, tex.Height);
        for (int i = 0; i < tex.Width * tex.Height; i++)
        {
            var (y, x) = Math.DivRem(i, tex.Width);
            var sum = Color.Clear;
            foreach (var tap in taps)
            {
                // A negative coordinate turns into a huge unsigned number, so one comparison
                // checks both ends.
                if ((uint)(x + tap.X) < tex.Width && (uint)(y + tap.Y) < tex.Height)
                {
                    sum += tex.GetPixel(x + tap.X, y + tap.Y) * (tap.Weight / totalWeight);
                }
            }

            blurred.SetPixel(x, y, sum);
        }

        return blurred;
    }
}
