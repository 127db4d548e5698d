using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tarvola.Engine.Maths;

/// <summary>A transform of column vectors: <c>a * b</c> applies b first. In memory it is column-major, as OpenGL wants it.</summary>
public record struct Mat4
{
    // System.Numerics transforms row vectors, so this holds the transpose. No other code needs to know.
    private Matrix4x4 transposed;

    private Mat4(Matrix4x4 transposed) => this.transposed = transposed;

    public static Mat4 Identity => new(Matrix4x4.Identity);

    /// <summary>The inverse, or the zero matrix when there is none.</summary>
    public readonly Mat4 Inverse => new(Matrix4x4.Invert(transposed, out var inverse) ? inverse : default);

    /// <summary>Carries normals through uneven scale, up to their length. A flattened matrix leaves them as they are.</summary>
    public readonly Mat4 ForNormals => Matrix4x4.Invert(transposed, out var inverse) ? new(Matrix4x4.Transpose(inverse)) : Identity;

    public readonly float Determinant => transposed.GetDeterminant();

    public readonly Vec3 Position => new(transposed.M41, transposed.M42, transposed.M43);

    public float this[int row, int column]
    {
        readonly get => transposed[column, row];
        set => transposed[column, row] = value;
    }

    public static Mat4 operator *(in Mat4 a, in Mat4 b) => new(b.transposed * a.transposed);

    /// <summary>Scales, then rotates, then translates.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Mat4 Trs(Vec3 position, Quat rotation, Vec3 scale)
    {
        var matrix = Matrix4x4.CreateFromQuaternion(new Quaternion(rotation.X, rotation.Y, rotation.Z, rotation.W));
        matrix.X *= scale.X;
        matrix.Y *= scale.Y;
        matrix.Z *= scale.Z;
        matrix.W = new Vector4(position.X, position.Y, position.Z, 1f);
        return new Mat4(matrix);
    }

    public static Mat4 Translate(Vec3 offset) => Trs(offset, Quat.Identity, Vec3.One);

    public static Mat4 Rotate(Quat rotation) => Trs(Vec3.Zero, rotation, Vec3.One);

    public static Mat4 Scale(Vec3 scale) => Trs(Vec3.Zero, Quat.Identity, scale);

    /// <summary>From a view space that looks along +z to clip space with depth -1..1.</summary>
    public static Mat4 Perspective(float verticalFovDegrees, float aspect, float near, float far)
    {
        var focal = 1f / MathF.Tan(verticalFovDegrees * Scalar.Deg2Rad * 0.5f);
        return new Mat4
        {
            [0, 0] = focal / aspect,
            [1, 1] = focal,
            [2, 2] = (far + near) / (far - near),
            [2, 3] = -2f * far * near / (far - near),
            [3, 2] = 1f,
        };
    }

    /// <inheritdoc cref="Perspective"/>
    public static Mat4 Orthographic(float left, float right, float bottom, float top, float near, float far)
    {
        var scale = new Vec3(2f / (right - left), 2f / (top - bottom), 2f / (far - near));
        return Trs(new Vec3(left + right, bottom + top, near + far) * scale * -0.5f, Quat.Identity, scale);
    }

    public readonly Vec4 Row(int index) => new(this[index, 0], this[index, 1], this[index, 2], this[index, 3]);

    /// <summary>For affine matrices: there is no division by w.</summary>
    public readonly Vec3 TransformPoint(Vec3 point) => TransformDirection(point) + Position;

    public readonly Vec3 TransformDirection(Vec3 direction)
    {
        var result = Vector3.TransformNormal(new Vector3(direction.X, direction.Y, direction.Z), transposed);
        return new Vec3(result.X, result.Y, result.Z);
    }

    public override readonly string ToString() => $"[{Row(0)} {Row(1)} {Row(2)} {Row(3)}]";
}
