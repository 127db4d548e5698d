using Tarvola.Game.Kart.OptimizedRaycast;

namespace Tarvola.Game.Foundation.Containers;

/// <summary>Something that can be kept in a <see cref="Quadtree{T}"/>.</summary>
public interface IQuadtreeItem
{
    QuadtreeBoundingBox GetBoundingBox();
}
