namespace Tarvola.Engine.Modelling;

/// <summary>Repeatable irregularity for models. It leaves the game's random sequence alone.</summary>
public static class Noise
{
    /// <summary>A value in -1..1 that depends only on the arguments.</summary>
    public static float Scatter(int x, int y = 0, int seed = 0)
    {
        var hash = (uint)x * 0x9E3779B1u ^ (uint)y * 0x85EBCA77u ^ (uint)(seed + 1) * 0xC2B2AE3Du;
        hash = (hash ^ (hash >> 15)) * 0x2C1B3C6Du;
        hash = (hash ^ (hash >> 12)) * 0x297A2D39u;
        return ((hash ^ (hash >> 15)) >> 8) / (float)(1 << 23) - 1;
    }

    public static float Scatter(Vec3 point, int seed = 0) =>
        Scatter(Scalar.RoundToInt(point.X * 61.7f), Scalar.RoundToInt(point.Y * 61.7f) * 7919 + Scalar.RoundToInt(point.Z * 61.7f), seed);

    /// <summary>Rolling values in -1..1, with about one rise or fall for each unit.</summary>
    public static float Rolling(float x, float y, int seed = 0)
    {
        var (column, row) = (Scalar.FloorToInt(x), Scalar.FloorToInt(y));
        var across = Scalar.SmoothStep(0, 1, x - column);
        return Scalar.Lerp(
            Scalar.Lerp(Scatter(column, row, seed), Scatter(column + 1, row, seed), across),
            Scalar.Lerp(Scatter(column, row + 1, seed), Scatter(column + 1, row + 1, seed), across),
            Scalar.SmoothStep(0, 1, y - row));
    }
}
