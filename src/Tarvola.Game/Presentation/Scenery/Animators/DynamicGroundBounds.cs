namespace Tarvola.Game.Presentation.Scenery.Animators;

/// <summary>Marks for a track's author the box within which moving ground stays.</summary>
public sealed class DynamicGroundBounds : Component
{
    public Bounds bounds;
}
