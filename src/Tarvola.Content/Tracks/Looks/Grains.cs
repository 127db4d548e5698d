/*
 * Generates the grey grain textures of land and paving, which TrackMaterials lays over the ground.
 * Each pattern maps u and v to a brightness that Grey turns into pixels, and Tiling supplies noise
 * that joins up at the edges. Textures are made on first use and then kept and shared, so callers
 * should not alter them.
 */
using Tarvola.Content.Tracks.Plans;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Modelling;

namespace Tarvola.Content.Tracks.Looks;

/// <summary>Pale tiling textures that give the ground its grain; the colour comes from the vertices.</summary>
internal static class Grains
{
    private const int Size = 256;

    private static readonly Dictionary<Paving, Texture> Pavings = [];

    public static Texture Land => field ??=
        Grey((u, v) => 0.955f + 0.03f * Tiling(u, v, 6) + 0.03f * Tiling(u, v, 28) + 0.02f * Tiling(u, v, 90));

    /// <summary>
    /// The switch runs only when the paving has not been asked for before. Ice gets thin pale veins
    /// where its noise is within 1/14 of zero.
    /// </summary>
    public static Texture Of(Paving paving) => Pavings.TryGetValue(paving, out var texture) ? texture : Pavings[paving] = Grey(paving switch
    {
        Paving.Cobbles => Cobbles,
        Paving.Planks => Planks,
        Paving.Dirt => (u, v) => 0.92f + 0.05f * Tiling(u, v, 14, 2) + 0.03f * Tiling(u, v, 20) + 0.04f * Tiling(u, v, 96),
        Paving.Ice => (u, v) => 0.9f + 0.04f * Tiling(u, v, 3) + 0.1f * MathF.Max(0, 1 - 14 * MathF.Abs(Tiling(u, v, 5, 3))),
        _ => (u, v) => 0.92f + 0.015f * Tiling(u, v, 7, 2) + 0.03f * Tiling(u, v, 48) + 0.05f * Tiling(u, v, 160),
    });

    private static Texture Grey(Func<float, float, float> brightness) =>
        Texture.Generate(Size, Size, (u, v) => Color.White.Shaded(brightness(u, v)));

    private static float Cobbles(float u, float v)
    {
        // Must be even: odd rows shift by half a stone, so the last row has to be odd to meet row
        // 0 across the seam.
        const int count = 6;
        var row = (int)(v * count);
        var along = u * count + row % 2 * 0.5f;
        var (x, y) = (MathF.Abs(along % 1 - 0.5f) * 2, MathF.Abs(v * count % 1 - 0.5f) * 2);
        // x and y run from 0 in a stone's middle to 1 at its edge. The sixth powers make a rounded
        // square; straight along x the joint begins near 0.84 and is full near 0.97.
        var joint = Scalar.SmoothStep(0, 1, (MathF.Pow(x, 6) + MathF.Pow(y, 6) - 0.35f) / 0.5f);
        // The remainder gives the two halves of a stone cut by the seam the same shade.
        return 0.93f + 0.06f * Noise.Scatter((int)along % count, row) + 0.015f * Tiling(u, v, 64) - 0.2f * joint;
    }

    private static float Planks(float u, float v)
    {
        const int count = 5;
        var plank = (int)(v * count);
        // The 0.4 staggers the plank ends: planks 0 to 4 end at u = 0, 0.6, 0.2, 0.8 and 0.4.
        var isJoint = v * count % 1 < 0.08f || (u + plank * 0.4f) % 1 < 0.01f;
        return isJoint ? 0.55f : 0.9f + 0.08f * Noise.Scatter(plank, 3) + 0.04f * Tiling(u, v, 4, 80);
    }

    /// <summary>Rolling noise with a whole number of rises each way, so that it repeats without a seam.</summary>
    private static float Tiling(float u, float v, int across, int along = 0)
    {
        along = along == 0 ? across : along;
        var (column, row) = ((int)(u * across), (int)(v * along));
        var (x, y) = (Scalar.SmoothStep(0, 1, u * across - column), Scalar.SmoothStep(0, 1, v * along - row));
        return Scalar.Lerp(Scalar.Lerp(At(0, 0), At(1, 0), x), Scalar.Lerp(At(0, 1), At(1, 1), x), y);

        // Wraps past the last column: with across = 6, the neighbour of column 5 is column 0.
        float At(int right, int up) => Noise.Scatter((column + right) % across, (row + up) % along, across);
    }
}
