using Tarvola.Game.Kart.OptimizedRaycast;

namespace Tarvola.Game.Foundation.Containers;

/// <summary>One cell of a <see cref="Quadtree{T}"/>. The root is level 1.</summary>
public sealed record QuadtreeNode<T>(int level, QuadtreeBoundingBox bounds)
{
    public List<T> objects { get; } = [];
}
