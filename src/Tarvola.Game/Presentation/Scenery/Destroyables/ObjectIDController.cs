namespace Tarvola.Game.Presentation.Scenery.Destroyables;

/// <summary>Names a destroyable track object alike on every device.</summary>
public sealed class ObjectIDController : Component
{
    public required short objectID;
}
