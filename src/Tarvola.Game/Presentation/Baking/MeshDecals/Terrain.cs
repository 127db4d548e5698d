namespace Tarvola.Game.Presentation.Baking.MeshDecals;

/// <summary>A square height field that reaches along +x and +z from its object's position.</summary>
public sealed class Terrain : Component
{
    /// <summary>Heights in 0..1 by row (z) and column (x).</summary>
    public required float[,] Heights { get; init; }

    public required Vec3 Size { get; init; }

    public int Resolution => Heights.GetLength(0);

    /// <summary>The normal at coordinates in 0..1.</summary>
    public Vec3 GetInterpolatedNormal(float x, float z)
    {
        var step = 1f / (Resolution - 1);
        var (left, right, near, far) = (MathF.Max(x - step, 0), MathF.Min(x + step, 1), MathF.Max(z - step, 0), MathF.Min(z + step, 1));
        var slopeX = (GetHeight(right, z) - GetHeight(left, z)) / ((right - left) * Size.X);
        var slopeZ = (GetHeight(x, far) - GetHeight(x, near)) / ((far - near) * Size.Z);
        return new Vec3(-slopeX, 1, -slopeZ).Normalized;
    }

    /// <summary>The height in metres at coordinates in 0..1.</summary>
    public float GetHeight(float x, float z)
    {
        var (across, along) = (x * (Resolution - 1), z * (Resolution - 1));
        var (column, row) = (Math.Clamp((int)across, 0, Resolution - 2), Math.Clamp((int)along, 0, Resolution - 2));
        return Size.Y * Scalar.Lerp(
            Scalar.Lerp(Heights[row, column], Heights[row, column + 1], across - column),
            Scalar.Lerp(Heights[row + 1, column], Heights[row + 1, column + 1], across - column),
            along - row);
    }
}
