namespace Tarvola.Engine.Collision;

/// <summary>A body touching a wall. The normal points from the wall to the body; a scrape is new only in its first step.</summary>
public readonly record struct Contact(Collider Other, Vec3 Point, Vec3 Normal, bool IsNew);
