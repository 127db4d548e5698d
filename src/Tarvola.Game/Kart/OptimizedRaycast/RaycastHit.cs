namespace Tarvola.Game.Kart.OptimizedRaycast;

/// <summary>A ground ray's result. The caller keeps it between casts, so that its triangle can be tried first.</summary>
public struct RaycastHit
{
    public float distance;
    public Vec3 point;
    public Vec3 normal;
    public Triangle? triangle;
}
