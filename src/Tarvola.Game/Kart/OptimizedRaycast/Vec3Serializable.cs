/*
 * Carries three floats as plain data, with implicit conversions both ways so that stored values
 * and engine vectors mix in expressions without a cast.
 */
namespace Tarvola.Game.Kart.OptimizedRaycast;

/// <summary>A vector as the stored collision data holds it.</summary>
public readonly record struct Vec3Serializable(float x, float y, float z)
{
    public static implicit operator Vec3(Vec3Serializable v) => v.GetVector();

    public static implicit operator Vec3Serializable(Vec3 v) => new(v.X, v.Y, v.Z);

    public static Vec3Serializable operator *(Vec3Serializable v, float factor) => new(v.x * factor, v.y * factor, v.z * factor);

    public Vec3 GetVector() => new(x, y, z);
}
