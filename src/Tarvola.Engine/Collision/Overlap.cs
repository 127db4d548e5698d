namespace Tarvola.Engine.Collision;

/// <summary>Two colliders that meet, at least one of them a trigger, as seen by the listener that owns the first.</summary>
public readonly record struct Overlap(Collider Own, Collider Other);
