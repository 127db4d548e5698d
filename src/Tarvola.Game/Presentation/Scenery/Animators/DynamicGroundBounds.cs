using Tarvola.Game.Debug.Authoring;

namespace Tarvola.Game.Presentation.Scenery.Animators;

/// <summary>Marks for a track's author the box within which moving ground stays.</summary>
public sealed class DynamicGroundBounds : Component, IGizmo
{
    public Bounds bounds;

    GizmoKinds IGizmo.Kind => GizmoKinds.Bounds;

    void IGizmo.DrawGizmos() => Gizmos.Box(bounds, Color.Red);
}
