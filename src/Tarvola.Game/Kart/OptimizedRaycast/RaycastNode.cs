namespace Tarvola.Game.Kart.OptimizedRaycast;

/// <summary>A cell of the grid while it is computed, and the leaf that holds it; -1 when none does.</summary>
public readonly record struct RaycastNode(QuadtreeBoundingBox bounds, int overlappingNode = -1);
