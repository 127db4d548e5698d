namespace Tarvola.Game.Kart.Ai;

/// <summary>A point of the racing line, and its offset from the centre line at the percent <c>t</c>.</summary>
public sealed class AIPathPoint(Vec3 position, float t)
{
    public readonly Vec3 position = position;
    public readonly float t = t;
    public Vec3 offset;
}
