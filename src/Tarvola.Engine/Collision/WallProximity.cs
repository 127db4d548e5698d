namespace Tarvola.Engine.Collision;

/// <summary>How near a position is to a wall: the way out of it, and the distance, which is negative inside a solid.</summary>
internal readonly record struct WallProximity(Vec3 Normal, float Distance);
