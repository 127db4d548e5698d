/*
 * Turns a coverage mask into a distance in pixels for each pixel, positive outside the shape.
 * Measure seeds two grids of squared distances, one to the shape and one to its surroundings, lets
 * Spread carry the seeds along columns and then rows, and subtracts the roots. SpreadLine does the
 * one-dimensional work in place.
 */
namespace Tarvola.Engine.Text;

/// <summary>Signed distances to the contour of an anti-aliased mask, negative inside.</summary>
internal static class DistanceField
{
    private const float Far = 1e9f;

    public static float[] Measure(ReadOnlySpan<byte> coverage, int width, int height, int stride)
    {
        float[] outside = new float[width * height];
        float[] inside = new float[width * height];
        for (int i = 0; i < outside.Length; i++)
        {
            // The source rows may be padded to the stride; the grids are packed.
            byte covered = coverage[i / width * stride + i % width];
            float depth = covered / 255f - 0.5f;
            // A partly covered pixel holds the contour itself, so its coverage gives a sub-pixel
            // seed: coverage 51 is 0.2, a depth of -0.3, and seeds 0.09 outside and 0 inside.
            outside[i] = covered == 0 ? Far : depth < 0 ? depth * depth : 0;
            inside[i] = covered == byte.MaxValue ? Far : depth > 0 ? depth * depth : 0;
        }

        Spread(outside, width, height);
        Spread(inside, width, height);
        for (int i = 0; i < outside.Length; i++)
        {
            outside[i] = MathF.Sqrt(outside[i]) - MathF.Sqrt(inside[i]);
        }

        return outside;
    }

    // Squared distance is separable: columns first, then rows.
    private static void Spread(float[] squares, int width, int height)
    {
        for (int x = 0; x < width; x++)
        {
            SpreadLine(squares, x, width, height);
        }

        for (int y = 0; y < height; y++)
        {
            SpreadLine(squares, y * width, 1, width);
        }
    }

    // Each sample is the foot of a parabola; the answer is their lower envelope.
    private static void SpreadLine(float[] squares, int start, int step, int count)
    {
        Span<float> samples = stackalloc float[count];
        Span<float> takesOverAt = stackalloc float[count];
        Span<int> feet = stackalloc int[count];
        int top = -1;
        for (int i = 0; i < count; i++)
        {
            samples[i] = squares[start + i * step];
            // A sample with no seed yet cannot be nearest to anything, so it gets no parabola.
            if (samples[i] >= Far)
            {
                continue;
            }

            float crossing = -Far;
            for (; top >= 0; top--)
            {
                int foot = feet[top];
                // Where the new parabola drops below the top one: feet at 0 and 4, both with value
                // 0, cross at 16 / 8 = 2. If that is not past the point where the top one took
                // over, the top one is nowhere lowest and is popped.
                crossing = (samples[i] - samples[foot] + i * i - foot * foot) / (2 * (i - foot));
                if (crossing > takesOverAt[top])
                {
                    break;
                }
            }

            feet[++top] = i;
            takesOverAt[top] = top == 0 ? -Far : crossing;
        }

        // Without any foot the line keeps its Far values, for the row pass or the caller to see.
        for (int i = 0, lowest = 0; i < count && top >= 0; i++)
        {
            while (lowest < top && takesOverAt[lowest + 1] < i)
            {
                lowest++;
            }

            int offset = i - feet[lowest];
            squares[start + i * step] = samples[feet[lowest]] + offset * offset;
        }
    }
}
